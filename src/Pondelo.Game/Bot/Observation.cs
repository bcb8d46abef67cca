using System.Numerics;
using Pondelo.Engine;

namespace Pondelo.Game.Bot;

/// <summary>The runner as the bot saw it at one moment of the run.</summary>
/// <param name="Time">Bot clock, seconds.</param>
/// <param name="At">The runner's position.</param>
/// <param name="Scale">The runner's size (its x scale).</param>
/// <param name="Radius">The runner's contact radius: its capsule grows with its size.</param>
/// <param name="Color">The colour that counts for partners.</param>
/// <param name="Rainbow">The power-up runs: every partner counts.</param>
/// <param name="Speed">Forward speed, units per second.</param>
/// <param name="Steered">How far the bot's own drags had moved the runner sideways, in all, by then.</param>
internal readonly record struct Observation(float Time, Vector3 At, float Scale, float Radius, Color Color, bool Rainbow, float Speed, float Steered);

namespace Pondelo.Engine.Hosting;

/// <summary>One clip a source started, as the recording device saw it.</summary>
public readonly record struct AudioPlay(string Source, string Clip, bool Muted, bool OneShot, long Frame);

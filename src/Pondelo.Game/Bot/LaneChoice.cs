using System.Numerics;

namespace Pondelo.Game.Bot;

/// <summary>
/// Picks the x to steer for: the lane that pays best over the next stretch of track (partners
/// of the runner's colour, diamonds, the button of a shut door) and keeps out of walls, lava and
/// deadly obstacles, judged on what the bot knew at the moment of its latest look.
/// </summary>
internal sealed class LaneChoice
{
    private const float Horizon = 26f;
    // A partner counts only if the runner truly touches it: aim a little inside the reach for
    // one of its own colour, and keep a little outside it for any other.
    private const float AimInside = 0.15f;
    private const float KeepClear = 0.25f;

    // What lies ahead this frame (worth and reach around an x, and the hazards near), gathered
    // once so each lane does not walk the whole track.
    private readonly List<(float X, float Worth, float Reach)> _ahead = new();
    private readonly List<TrackMap.Hazard> _hazardsAhead = new();
    private int _passed;

    /// <summary>Starts again from the beginning of the track.</summary>
    public void Reset() => _passed = 0;

    /// <summary>The best x for a runner at <paramref name="at"/>, as the bot saw things in <paramref name="seen"/>.</summary>
    public float Best(BotSight sight, in Observation seen, Vector3 at)
    {
        // Hazards get room to spare on top of the runner's own width.
        var half = 0.55f * seen.Scale + 0.35f;
        Gather(sight, seen, at);
        var best = at.X;
        var bestScore = float.MinValue;
        for (var x = -7f; x <= 7.001f; x += 0.25f)
        {
            // A little pull towards where the runner is keeps it from wavering between equal lanes.
            var score = Score(at, x, half) - 0.15f * MathF.Abs(x - at.X);
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }

    private void Gather(BotSight sight, in Observation seen, Vector3 at)
    {
        _ahead.Clear();
        var partners = sight.Partners;
        while (_passed < partners.Count && partners[_passed].Transform.Position.Z - at.Z < 0.3f)
        {
            _passed++;
        }
        for (var i = _passed; i < partners.Count; i++)
        {
            var p = partners[i].Transform.Position;
            var ahead = p.Z - at.Z;
            if (ahead > Horizon)
            {
                break;
            }
            if (ahead < 0.3f || !sight.PartnerKnown(i, seen.Time))
            {
                continue;
            }
            var own = seen.Rainbow || Engine.Color.SqrDistance(partners[i].myColor, seen.Color) < 1e-6f;
            var reach = seen.Radius + sight.PartnerHalfWidths[i] + (own ? -AimInside : KeepClear);
            _ahead.Add((p.X, (own ? 10f : -16f) / (1f + ahead / 6f), reach));
        }
        for (var i = 0; i < sight.Diamonds.Count; i++)
        {
            var p = sight.Diamonds[i].Transform.Position;
            var ahead = p.Z - at.Z;
            if (ahead > 0.3f && ahead < Horizon && sight.DiamondKnown(i, seen.Time))
            {
                _ahead.Add((p.X, 3f / (1f + ahead / 6f), seen.Radius + sight.DiamondHalfWidths[i] - AimInside));
            }
        }
        var buttons = sight.Map.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var p = buttons[i].Transform.Position;
            var ahead = p.Z - at.Z;
            if (ahead > 0.3f && ahead < Horizon && sight.ButtonKnown(i, seen.Time))
            {
                _ahead.Add((p.X, 2000f / (1f + ahead / 4f), 0.8f));
            }
        }
        _hazardsAhead.Clear();
        var hazards = sight.Map.Hazards;
        for (var i = 0; i < hazards.Count; i++)
        {
            var hazard = hazards[i];
            if (hazard.MaxZ >= at.Z - 0.5f && hazard.MinZ - at.Z <= Horizon && sight.HazardKnown(i, seen.Time))
            {
                _hazardsAhead.Add(hazard);
            }
        }
    }

    private float Score(Vector3 at, float x, float half)
    {
        var score = 0f;
        foreach (var (px, worth, reach) in _ahead)
        {
            if (MathF.Abs(px - x) <= reach)
            {
                score += worth;
            }
        }
        foreach (var hazard in _hazardsAhead)
        {
            var ahead = MathF.Max(0f, hazard.MinZ - at.Z);
            // Close to something deadly, the way across to a lane counts as much as the lane.
            var sweep = hazard.Kind == TrackMap.HazardKind.Deadly && ahead < 10f;
            var left = sweep ? MathF.Min(x, at.X) : x;
            var right = sweep ? MathF.Max(x, at.X) : x;
            if (right + half < hazard.MinX || left - half > hazard.MaxX)
            {
                continue;
            }
            // The less of a deadly place a lane crosses, the better the way out.
            var overlap = MathF.Min(right + half, hazard.MaxX) - MathF.Max(left - half, hazard.MinX);
            var cost = hazard.Kind switch
            {
                TrackMap.HazardKind.Deadly => 5000f * (1f + overlap),
                TrackMap.HazardKind.Lava => 40f,
                _ => 30f,
            };
            score -= cost / (1f + ahead / 4f);
        }
        return score;
    }
}

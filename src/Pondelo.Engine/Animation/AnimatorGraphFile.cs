/*
 * Turns an animator graph's JSON into clips, states and transitions joined by object references,
 * checking each value on the way. Read works in dependency order: clips first, then states, which
 * look up their clip by name, then transitions, which look up their states, and the entry state
 * last. ReadTransition returns nothing; it stores its result in the source state or in the table
 * for any state. ReadClip builds a clip from its tracks and time-sorted events, and ReadTrack
 * closes the seam of looping ones. The first fault throws a ContentException, so no partly built
 * graph gets out.
 */
using System.Numerics;
using System.Text.Json;
using Pondelo.Engine.Content;

namespace Pondelo.Engine.Animation;

/// <summary>Reads and checks an animator graph file; a fault names the file and the field.</summary>
internal static class AnimatorGraphFile
{
    /// <summary>The "from" of a transition that any state may take.</summary>
    public const string AnyState = "any";

    /// <summary>The graph of a file in content/animators.</summary>
    public static AnimatorGraph Read(ContentLibrary content, string path, JsonElement json)
    {
        var file = ContentLibrary.AssetFile(path);
        var f = AssetFiles.Read<GraphShape>(content, json, path);

        var clips = new List<AnimationClip>();
        var clipsByName = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        for (var i = 0; i < f.clips.Count; i++)
        {
            // The loop counter becomes the clip's Index, which matches its place in the list
            // because a bad clip throws instead of being skipped. BodyLink picks its part map by
            // this index.
            var clip = ReadClip(file, $"clips[{i}]", f.clips[i], i);
            if (!clipsByName.TryAdd(clip.Name, clip))
            {
                throw new ContentException(file, "", $"clips[{i}].name", $"the clip name '{clip.Name}' is used twice");
            }
            clips.Add(clip);
        }

        var states = new List<AnimatorState>();
        var statesByName = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        for (var i = 0; i < f.states.Count; i++)
        {
            var s = f.states[i];
            var where = $"states[{i}]";
            // A state called "any" could not be told apart from the wildcard in a transition's
            // "from", so the name is reserved.
            if (s.name.Length == 0 || s.name == AnyState)
            {
                throw new ContentException(file, "", where + ".name", s.name.Length == 0 ? "a state needs a name" : $"'{AnyState}' stands for every state and cannot name one");
            }
            if (!clipsByName.TryGetValue(s.clip, out var clip))
            {
                throw new ContentException(file, "", where + ".clip", $"there is no clip named '{s.clip}'");
            }
            // Zero passes and holds the clip still. The IsFinite test catches NaN, which compares
            // false with everything, and infinity.
            if (s.speed < 0f || !float.IsFinite(s.speed))
            {
                throw new ContentException(file, "", where + ".speed", "the speed must be 0 or more");
            }
            // The state's own "loop" wins over the clip's. A looping clip used by a state with
            // "loop": false counts as not looping, and that state may then have an exit.
            var state = new AnimatorState(s.name, i, clip, s.speed, s.loop ?? clip.Loop);
            if (!statesByName.TryAdd(s.name, state))
            {
                throw new ContentException(file, "", where + ".name", $"the state name '{s.name}' is used twice");
            }
            states.Add(state);
        }

        // Transitions from any state belong to no single state, so they are gathered here by
        // trigger and handed to the graph; the others are stored on the state they leave.
        var fromAny = new Dictionary<string, AnimatorTransition>(StringComparer.Ordinal);
        for (var i = 0; i < f.transitions.Count; i++)
        {
            ReadTransition(file, $"transitions[{i}]", f.transitions[i], statesByName, fromAny);
        }

        if (!statesByName.TryGetValue(f.entry, out var entry))
        {
            throw new ContentException(file, "", "entry", f.entry.Length == 0 ? "the graph needs an entry state" : $"there is no state named '{f.entry}'");
        }
        return new AnimatorGraph(path, entry, states, clips, fromAny);
    }

    /// <summary>
    /// Checks one transition and files it: an exit in the state's Exit, a trigger in the state's
    /// table or, with no source state, in fromAny. Needs the finished state table, since both ends
    /// are looked up by name.
    /// </summary>
    private static void ReadTransition(string file, string where, TransitionShape t, Dictionary<string, AnimatorState> states, Dictionary<string, AnimatorTransition> fromAny)
    {
        AnimatorState? from = null;
        // For "any" the lookup is skipped and from stays null, which marks the wildcard in the
        // steps below.
        if (t.from != AnyState && !states.TryGetValue(t.from, out from))
        {
            throw new ContentException(file, "", where + ".from", $"there is no state named '{t.from}'");
        }
        if (!states.TryGetValue(t.to, out var to))
        {
            throw new ContentException(file, "", where + ".to", $"there is no state named '{t.to}'");
        }
        if (t.blend < 0f || !float.IsFinite(t.blend))
        {
            throw new ContentException(file, "", where + ".blend", "the blend time must be 0 or more seconds");
        }
        // Equal values mean both or neither were given: exit true with a trigger, or exit false
        // without one. Past this check, a transition that is not an exit has a trigger that is not
        // null.
        if (t.exit == (t.trigger is not null))
        {
            throw new ContentException(file, "", where + ".trigger", "a transition has either a trigger or \"exit\": true");
        }
        if (t.exit)
        {
            if (from is null)
            {
                throw new ContentException(file, "", where + ".from", "an exit leaves the end of one state's clip, not any state");
            }
            // Tests the state's loop setting, not the clip's, as the state may override it.
            if (from.Loop)
            {
                throw new ContentException(file, "", where + ".exit", $"the state '{from.Name}' loops, so its clip never ends");
            }
            if (from.Exit is not null)
            {
                throw new ContentException(file, "", where + ".exit", $"the state '{from.Name}' has an exit already");
            }
            // The null trigger marks an exit. "restart" is not passed on, since it concerns
            // transitions from any state.
            from.Exit = new AnimatorTransition(from, null, to, t.blend, false);
            return;
        }
        if (t.trigger!.Length == 0)
        {
            throw new ContentException(file, "", where + ".trigger", "a trigger needs a name");
        }
        var transition = new AnimatorTransition(from, t.trigger, to, t.blend, t.restart);
        // AddTrigger yields null only when from is null, and only then does the shared table get
        // the transition. A false from the state's own table means a duplicate and does not fall
        // through. The same trigger may stand in both tables, or in several states.
        if (!(from?.AddTrigger(transition) ?? fromAny.TryAdd(t.trigger, transition)))
        {
            throw new ContentException(file, "", where + ".trigger", $"'{t.from}' has a transition on '{t.trigger}' already");
        }
    }

    /// <summary>
    /// Checks a clip and builds it with its tracks and events. The index must be its place in the
    /// graph's clip list.
    /// </summary>
    private static AnimationClip ReadClip(string file, string where, ClipShape c, int index)
    {
        if (c.name.Length == 0)
        {
            throw new ContentException(file, "", where + ".name", "a clip needs a name");
        }
        // Written as "not above 0" so that NaN fails as well.
        if (!(c.length > 0f) || !float.IsFinite(c.length))
        {
            throw new ContentException(file, "", where + ".length", "the length must be above 0 seconds");
        }
        var tracks = new List<ClipTrack>(c.keys.Count);
        foreach (var (part, keys) in c.keys)
        {
            // The part name is not compared with a body, as none is at hand here; BodyLink skips
            // tracks whose mapped part is -1.
            tracks.Add(ReadTrack(file, $"{where}.keys.{part}", part, keys, c.loop, c.length));
        }
        var events = new List<ClipEvent>(c.events.Count);
        for (var i = 0; i < c.events.Count; i++)
        {
            var e = c.events[i];
            if (e.time < 0f || e.time > c.length)
            {
                throw new ContentException(file, "", $"{where}.events[{i}].time", $"{e.time} lies outside the clip (0 to {c.length})");
            }
            if (e.call.Length == 0)
            {
                throw new ContentException(file, "", $"{where}.events[{i}].call", "an event needs the name of a method to call");
            }
            events.Add(new ClipEvent(e.time, e.call));
        }
        // The file may list events in any order; the clip gets them by rising time. List.Sort
        // promises no order between events at equal times.
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return new AnimationClip(c.name, index, c.length, c.loop, tracks, events);
    }

    /// <summary>
    /// Splits the keys into parallel lists, where one index means one key across times, rotation,
    /// offset and scale. Loop and length are the clip's, not a state's.
    /// </summary>
    private static ClipTrack ReadTrack(string file, string where, string part, List<KeyShape> keys, bool loop, float length)
    {
        if (keys.Count == 0)
        {
            throw new ContentException(file, "", where, "a track needs at least one key");
        }
        // Room for two more, as CloseLoop may add a key at each end.
        var times = new List<float>(keys.Count + 2);
        var rotation = new List<Vector3>(keys.Count + 2);
        var offset = new List<Vector3>(keys.Count + 2);
        var scale = new List<Vector3>(keys.Count + 2);
        for (var i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            if (k.time < 0f || k.time > length)
            {
                throw new ContentException(file, "", $"{where}[{i}].time", $"{k.time} lies outside the clip (0 to {length})");
            }
            // Equal times are refused too. CloseLoop relies on the first time being the smallest
            // and the last the greatest.
            if (i > 0 && k.time <= keys[i - 1].time)
            {
                throw new ContentException(file, "", $"{where}[{i}].time", "key times must rise");
            }
            times.Add(k.time);
            rotation.Add(k.rotation);
            offset.Add(k.offset);
            scale.Add(k.scale ?? Vector3.One);
        }
        // With a single key the closing keys would only repeat its values, so it is left alone.
        if (loop && keys.Count > 1)
        {
            CloseLoop(times, rotation, offset, scale, length);
        }
        return new ClipTrack(part, [.. times], [.. rotation], [.. offset], [.. scale], loop, length);
    }

    // A loop's keys must meet at its seam: add the keys at 0 and at the end where the file leaves them out.
    private static void CloseLoop(List<float> times, List<Vector3> rotation, List<Vector3> offset, List<Vector3> scale, float length)
    {
        var last = times.Count - 1;
        var hasStart = times[0] <= 0f;
        var hasEnd = times[last] >= length;
        // Both ends are written in the file, so their values stand even if they differ.
        if (hasStart && hasEnd)
        {
            return;
        }
        Vector3 r, o, k;
        if (hasStart || hasEnd)
        {
            // One end is written, so its values are copied to the other: a key at 0 also serves as
            // the pose at the clip's end.
            var from = hasStart ? 0 : last;
            (r, o, k) = (rotation[from], offset[from], scale[from]);
        }
        else
        {
            // The seam lies on the straight line from the last key round to the first.
            var s = (length - times[last]) / (times[0] + length - times[last]);
            // With length 1 and keys at 0.3 and 0.9, the way round is 0.1 + 0.3 = 0.4 and s is 0.1
            // / 0.4 = 0.25, a quarter of the way from the last key to the first.
            r = Vector3.Lerp(rotation[last], rotation[0], s);
            o = Vector3.Lerp(offset[last], offset[0], s);
            k = Vector3.Lerp(scale[last], scale[0], s);
        }
        // The seam values are already worked out, so shifting the lists here cannot disturb them.
        // All four lists must grow together.
        if (!hasStart)
        {
            times.Insert(0, 0f);
            rotation.Insert(0, r);
            offset.Insert(0, o);
            scale.Insert(0, k);
        }
        if (!hasEnd)
        {
            times.Add(length);
            rotation.Add(r);
            offset.Add(o);
            scale.Add(k);
        }
    }

    // The file shapes below are filled by reflection.
#pragma warning disable CS0649
    private sealed class GraphShape
    {
        public string entry = "";
        public List<StateShape> states = new();
        public List<TransitionShape> transitions = new();
        public List<ClipShape> clips = new();
    }

    private sealed class StateShape
    {
        public string name = "";
        public string clip = "";
        public float speed = 1f;
        /// <summary>
        /// Null means the state follows its clip.
        /// </summary>
        public bool? loop;
    }

    private sealed class TransitionShape
    {
        public string from = AnyState;
        /// <summary>
        /// Null means no trigger was given, as an exit requires; an empty name is a separate fault.
        /// </summary>
        public string? trigger;
        public bool exit;
        public string to = "";
        public float blend = 0.15f;
        public bool restart;
    }

    private sealed class ClipShape
    {
        public string name = "";
        /// <summary>
        /// The initial 0 fails the length check, so a clip must state its length.
        /// </summary>
        public float length;
        public bool loop;
        public Dictionary<string, List<KeyShape>> keys = new();
        public List<EventShape> events = new();
    }

    private sealed class KeyShape
    {
        public float time;
        public Vector3 rotation;
        public Vector3 offset;
        /// <summary>
        /// Nullable so that a missing scale can become 1 on each axis; a plain vector would start
        /// at 0 and shrink the part to nothing.
        /// </summary>
        public Vector3? scale;
    }

    private sealed class EventShape
    {
        public float time;
        public string call = "";
    }
#pragma warning restore CS0649
}

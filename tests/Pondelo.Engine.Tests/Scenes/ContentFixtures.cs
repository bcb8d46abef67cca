/*
 * Gives the scene tests a component whose members they fill from JSON by name and then read back.
 * Renaming a member breaks the scene texts that mention it.
 */
using System.Numerics;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Scenes;

/// <summary>A component with one member of every kind content can set.</summary>
public sealed class Sample : Behaviour
{
    public int count;
    public float speed;
    public string label = "";
    public bool flag;
    public Vector3 offset;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public Mode mode;
    /// <summary>
    /// Starts empty rather than null, so a component whose content omits it can still be
    /// enumerated.
    /// </summary>
    public int[] steps = [];
    public List<string> names = new();
    public GameObject? target;
    public Transform? anchor;
    public Sample? peer;
    public Sample[] peers = [];
    public AudioClip? clip;
    public Part? part;

    public enum Mode
    {
        Calm,
        Busy,
    }

    /// <summary>Plain data inside a component.</summary>
    public sealed class Part
    {
        public string name = "";
        public float weight;
    }
}

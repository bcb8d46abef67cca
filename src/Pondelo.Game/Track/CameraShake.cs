using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>Jitters an object's local position while enabled.</summary>
public class CameraShake : Behaviour
{
    public GameObject camTransform = null!;
    public float shakeDuration = 0f;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public Vector3 originalPos;

    protected override void OnCreated()
    {
    }

    protected override void OnEnabled()
    {
    }

    protected override void OnFrame()
    {
    }
}

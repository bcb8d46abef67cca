/*
 * Shakes an object by placing it at a random offset from its rest position each frame until
 * shakeDuration runs out, then puts it back. CameraFollow starts a shake by setting the duration
 * and enabling this component.
 */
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
        if (camTransform is null)
        {
            camTransform = GameObject;
        }
    }

    protected override void OnEnabled()
    {
        // Taken anew at each enabling, so the shake centres on wherever the object then rests.
        originalPos = camTransform.Transform.LocalPosition;
    }

    protected override void OnFrame()
    {
        if (shakeDuration > 0f)
        {
            camTransform.Transform.LocalPosition = originalPos + Runtime.Random.InsideUnitSphere() * shakeAmount;
            shakeDuration -= Time.DeltaTime * decreaseFactor;
        }
        else
        {
            shakeDuration = 0f;
            camTransform.Transform.LocalPosition = originalPos;
        }
    }
}

using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Core;

/// <summary>
/// Remembers whom a service displaced when it published itself, so that a copy destroyed with a
/// discarded service holder hands the class-wide instance back to the live one.
/// </summary>
internal struct InstanceHandover<T> where T : Behaviour
{
    private T? _previous;

    public void Claim(ref T instance, T self)
    {
        _previous = instance;
        instance = self;
    }

    public void Release(ref T instance, T self)
    {
        if (instance == self && _previous is { IsAlive: true })
        {
            instance = _previous;
        }
    }
}

using System.Numerics;

namespace Tintorama.Game.DataClasses;

/// <summary>The game's events; handlers are bound by the screen layout, never at run time.</summary>
public static class Events
{
    /// <summary>An event with one argument, a pair of floats; firing it calls every handler in binding order.</summary>
    public sealed class Vector2
    {
        private readonly List<Action<System.Numerics.Vector2>> _handlers = [];

        public void AddListener(Action<System.Numerics.Vector2> handler) => _handlers.Add(handler);

        public int ListenerCount => _handlers.Count;

        public void Invoke(System.Numerics.Vector2 value)
        {
            foreach (var handler in _handlers) handler(value);
        }
    }
}

using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Physics;

/// <summary>Delivers trigger events to the live components of a collider's object and, when the
/// collider belongs to a body on another object, of that object too.</summary>
internal static class TriggerMessages
{
    public enum Kind { Enter, Exit, Enter2D }

    public static void Send(SceneObject self, SceneObject? bodyObject, Kind kind, Component other)
    {
        SendTo(self, kind, other);
        if (bodyObject is not null && bodyObject != self) SendTo(bodyObject, kind, other);
    }

    private static void SendTo(SceneObject target, Kind kind, Component other)
    {
        for (int i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (!c.IsLive) continue;
            switch (kind)
            {
                case Kind.Enter: c.OnTriggerEnter((Collider)other); break;
                case Kind.Exit: c.OnTriggerExit((Collider)other); break;
                default: c.OnTriggerEnter2D((Collider2D)other); break;
            }
        }
    }
}

using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.toys.spriteSwitches;

/// <summary>
/// Sprite switches: a tap on the object named "b1" tagged "btn" shows entry 0 of
/// <see cref="mySp"/> (and logs "3"); otherwise a tap on an object whose shown sprite is named "b2"
/// shows entry 1 (and logs "2"). A tapped object with no sprite renderer, or one showing nothing,
/// is no switch.
/// </summary>
public sealed class btnSp : Component
{
    public Sprite[] mySp = [];

    protected override void Update()
    {
        if (!TapPick.FromPress(out var hit)) return;
        var look = hit.SceneObject.GetComponent<SpriteRenderer>();
        if (look?.Sprite is null) return;

        if (hit.SceneObject.Tag == "btn" && look.Owner.Name == "b1")
        {
            Log.Print("3");
            look.Sprite = mySp[0];
        }
        else if (look.Sprite.Name == "b2")
        {
            Log.Print("2");
            look.Sprite = mySp[1];
        }
    }
}

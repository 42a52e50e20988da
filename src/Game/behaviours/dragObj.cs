using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Puts its object under the primary pointer while it is held, taking the pointer's screen position
/// as world coordinates (so the object lives in a space of screen units), and plays the cleaning sound
/// while the object moves. Lifting the finger, or disabling the component, stops the sound.
/// </summary>
public sealed class dragObj : Component
{
    public SoundSource cleanS = null!;

    protected override void Update()
    {
        if (Pointer.Held)
        {
            Transform.Position = new(Pointer.Position.X, Pointer.Position.Y, 0f);
            if (Transform.HasChanged)
            {
                if (!cleanS.IsPlaying) cleanS.Play();
                Transform.HasChanged = false;
            }
            else cleanS.Stop();
        }
        if (Pointer.Released) cleanS.Stop();
    }

    protected override void OnDisable() => cleanS.Stop();
}

using Fidgetarium.Platform.Input;

namespace Fidgetarium.Platform.Scenes;

// The engine systems' steps, called by the frame driver in its order. Each system implements its
// step in a partial file of its own (Scene.Ui.cs, Scene.Physics.cs, Scene.Tweens.cs).
public sealed partial class Scene
{
    internal void StepUi(InputState input) => StepUiSystem(input);
    internal void StepPhysics(float dt) => StepPhysicsSystem(dt);
    internal void StepTweens(float dt) => StepTweenSystem(dt);

    partial void StepUiSystem(InputState input);
    partial void StepPhysicsSystem(float dt);
    partial void StepTweenSystem(float dt);

    // Scene end: each system releases what the scene held.
    partial void EndUiSystem();
    partial void EndPhysicsSystem();
    partial void EndTweenSystem();

    // A pooled copy went back to its pool: its tweens end as a removed object's would.
    partial void EndTweensOf(Objects.SceneObject o);
}

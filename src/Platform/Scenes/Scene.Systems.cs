using Fidgetarium.Platform.Input;

namespace Fidgetarium.Platform.Scenes;

// The engine systems' steps, called by the frame driver in its order. Each system implements its
// step in a partial file of its own (Scene.Ui.cs, Scene.Physics.cs, Scene.Tweens.cs, Scene.Animation.cs).
public sealed partial class Scene
{
    internal void StepUi(InputState input) => StepUiSystem(input);
    internal void StepPhysics(float dt) => StepPhysicsSystem(dt);
    internal void StepTweens(float dt) => StepTweenSystem(dt);
    internal void StepAnimation(float dt) => StepAnimationSystem(dt);

    partial void StepUiSystem(InputState input);
    partial void StepPhysicsSystem(float dt);
    partial void StepTweenSystem(float dt);
    partial void StepAnimationSystem(float dt);

    // Scene end: each system releases what the scene held.
    partial void EndUiSystem();
    partial void EndPhysicsSystem();
    partial void EndTweenSystem();
    partial void EndAnimationSystem();

    // Removals took effect: systems that list components drop the removed ones.
    partial void ForgetRemoved();

    // A pooled copy went back to its pool: its tweens end as a removed object's would, its animators rewind.
    partial void EndTweensOf(Objects.SceneObject o);
    partial void RewindAnimatorsOf(Objects.SceneObject o);
}

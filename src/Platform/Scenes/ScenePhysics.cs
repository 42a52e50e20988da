using Fidgetarium.Platform.Physics;

namespace Fidgetarium.Platform.Scenes;

/// <summary>A scene's physics worlds, made when the first collider or body of each kind appears, stepped at a
/// fixed rate.</summary>
internal sealed class ScenePhysics
{
    private World3D? world3D;
    private World2D? world2D;
    private FixedStepClock clock;

    public World3D World3D => world3D ??= new World3D();
    public World2D World2D => world2D ??= new World2D();

    /// <summary>The 3D world if the scene has made one; asking makes none.</summary>
    public World3D? World3DIfAny => world3D;

    /// <summary>A ray cast into the 3D world; false in a scene without any.</summary>
    public bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        if (world3D is not null) return world3D.Raycast(ray, maxDistance, out hit);
        hit = default;
        return false;
    }

    /// <summary>Builds what waits to be built and moves the engines to the transforms, without a step.</summary>
    public void Sync()
    {
        world3D?.Sync();
        world2D?.Sync();
    }

    public void Step(float dt)
    {
        if (world3D is null && world2D is null) return;
        int steps = clock.Advance(dt);
        if (steps == 0)
        {
            // No step this frame, yet picks must see where tweens and toys have put things.
            Sync();
            return;
        }
        for (int i = 0; i < steps; i++)
        {
            world3D?.Step(FixedStepClock.Step);
            world2D?.Step(FixedStepClock.Step);
        }
    }

    public void End()
    {
        world3D?.Dispose();
        world2D?.Dispose();
        world3D = null;
        world2D = null;
    }
}

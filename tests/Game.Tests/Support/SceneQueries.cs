using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.Tests.Support;

/// <summary>Reading and poking the active scene the way a player's press would.</summary>
public static class SceneQueries
{
    public static SceneObject Named(string name) =>
        Scene.Active.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object named '{name}' in {Scene.Active.Name}");

    /// <summary>Every active object with that exact name, in creation order (pooled copies that wait are inactive).</summary>
    public static List<SceneObject> AllNamed(string name)
    {
        var found = new List<SceneObject>();
        for (int i = 0; i < Scene.Active.ObjectCount; i++)
        {
            var o = Scene.Active.GetObjectAt(i);
            if (o.Name == name && o.ActiveInHierarchy && !o.IsRemoved) found.Add(o);
        }
        return found;
    }

    public static T Single<T>() where T : class
    {
        var found = new List<T>();
        Scene.Active.CollectComponents(found);
        return Assert.Single(found);
    }

    /// <summary>The scene's effects that are playing or waiting to, not those back in their template's pool.</summary>
    public static List<ParticleEffect> LiveEffects()
    {
        var all = new List<ParticleEffect>();
        Scene.Active.CollectComponents(all);
        return all.Where(e => e.IsLive).ToList();
    }

    /// <summary>The screen point at the middle of the named element, as last laid out.</summary>
    public static System.Numerics.Vector2 ScreenCentre(string name) => Named(name).GetComponent<UIRect>()!.ScreenCentre;

    /// <summary>Runs what the named button's click is bound to, as a click on it would.</summary>
    public static void Click(string buttonName) => Named(buttonName).GetComponent<Button>()!.OnClick.Invoke();
}

using System.Numerics;
using System.Reflection;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;

namespace Fidgetarium.Game.Tests.Contracts;

/// <summary>What every registered scene, and so every new toy, must keep.</summary>
public sealed class SceneContractTests : GameTest
{
    public static TheoryData<string> Scenes()
    {
        var names = new TheoryData<string>();
        foreach (var content in SceneCatalog.All) names.Add(content.SceneName);
        return names;
    }

    // Presses across the play area below the bar, one every few frames.
    private static readonly Vector2[] tapPoints =
        [new(270f, 400f), new(540f, 800f), new(810f, 1200f), new(540f, 1500f), new(270f, 1100f), new(810f, 600f)];

    /// <summary>Frame <paramref name="f"/> of play: taps in a toy; in the menu, slow drags, as a tap there opens a toy.</summary>
    private void SetFingers(bool menu, int f)
    {
        int phase = f % 40;
        Vector2 at = tapPoints[f / 40 % tapPoints.Length];
        Fingers[0] = menu
            ? phase < 30 ? at + new Vector2(0f, phase * 12f) : null
            : phase % 10 < 2 ? at + new Vector2(phase * 10f, 0f) : null;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public async Task Steady_frames_allocate_nothing_once_warm(string scene)
    {
        // What a window run makes ahead is made ahead here too: a sound first played in play is made then.
        await ScenePreparation.Begin(SceneCatalog.Find(scene)!);
        Open(scene);
        bool menu = scene == Home.MenuScene;
        AllocatedOver(1200, f => SetFingers(menu, f));
        long allocated = AllocatedOver(600, f => SetFingers(menu, 1200 + f));

        Assert.Equal(scene, Scene.Name);
        Assert.True(allocated == 0, $"{scene}: {allocated} bytes over 600 frames of play");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_editor_set_field_is_left_unset(string scene)
    {
        Open(scene);
        Advance(30);

        var unset = new List<string>();
        for (int i = 0; i < Scene.ObjectCount; i++)
        {
            var o = Scene.GetObjectAt(i);
            for (int c = 0; c < o.ComponentCount; c++)
            {
                var component = o.GetComponentAt(c);
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                    if (IsUnset(field, field.GetValue(component))) unset.Add($"{o.Name}: {component.GetType().Name}.{field.Name}");
            }
        }
        Assert.Empty(unset);
    }

    private static readonly NullabilityInfoContext nullability = new();

    /// <summary>A reference left null, or an array left empty or with a hole; a field declared nullable may stay empty.</summary>
    private static bool IsUnset(FieldInfo field, object? value)
    {
        if (field.FieldType.IsValueType || nullability.Create(field).WriteState == NullabilityState.Nullable) return false;
        if (value is null) return true;
        if (value is not Array array) return false;
        if (array.Length == 0) return true;
        foreach (var item in array)
            if (item is null) return true;
        return false;
    }
}

/*
 * Holds each toy in the catalogue to making its sprites, meshes and clips at the right time, in
 * three separate checks. The first awaits the toy's preparation, opens its scene and compares what
 * the components hold with what was prepared. The second opens the scene without awaiting a
 * preparation itself and looks for things marked as coming after the first frame. The third opens
 * no scene: it reflects over the game assembly's types and judges fields by their declared type.
 * Each gathers its offenders in a list before asserting, so one failure names them together.
 */
using System.Reflection;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.Tests.Contracts;

/// <summary>How every toy makes its art: on demand, ahead of its first frame, never at start-up.</summary>
public sealed class PreparationContractTests : GameTest
{
    public static TheoryData<string> Toys()
    {
        var names = new TheoryData<string>();
        foreach (var toy in SceneCatalog.Toys) names.Add(toy.SceneName);
        return names;
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public async Task A_toy_shows_and_plays_only_what_its_preparation_made(string scene)
    {
        var toy = SceneCatalog.Find(scene)!;
        await ScenePreparation.Begin(toy);
        // Compared by reference: a second sprite with the same name or content still counts as
        // unprepared, since only the very object the preparation made will do.
        var made = new HashSet<object>(ReferenceEqualityComparer.Instance);
        // Anything that is neither a Picture nor a KitSound is read through a property called
        // Value, looked up by reflection because its type argument varies; an item without a
        // public one ends the test with an exception.
        foreach (var item in toy.Preparation.Concat(ScenePreparation.Shared))
            made.Add(item switch
            {
                Picture p => p.Sprite,
                KitSound k => k.Clip,
                _ => item.GetType().GetProperty("Value")!.GetValue(item)!,
            });

        Open(scene);
        Advance(3);   // started: the first copies from templates are in the scene
        var unprepared = new List<string>();
        void Check(object? thing, string what)
        {
            // An empty slot passes: a renderer with no sprite or a source with no clip has nothing
            // to prepare.
            if (thing is not null && !made.Contains(thing)) unprepared.Add(what);
        }
        for (int i = 0; i < Scene.ObjectCount; i++)
        {
            var o = Scene.GetObjectAt(i);
            for (int c = 0; c < o.ComponentCount; c++)
                switch (o.GetComponentAt(c))
                {
                    case SpriteRenderer r: Check(r.Sprite, $"{o.Name}: sprite {r.Sprite?.Name}"); break;
                    case UIImage image: Check(image.Sprite, $"{o.Name}: image {image.Sprite?.Name}"); break;
                    case MeshRenderer m: Check(m.Mesh, $"{o.Name}: mesh {m.Mesh?.Name}"); break;
                    case SoundSource s: Check(s.Clip, $"{o.Name}: sound {s.Clip?.Name}"); break;
                }
        }
        Assert.True(unprepared.Count == 0, $"{scene} makes these on first use, holding up its first frame; " +
            $"make each a Picture, a Made<T> or a kit sound and list it in Preparation: {string.Join("; ", unprepared.Distinct())}");
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void A_toys_first_frame_shows_and_plays_none_of_what_it_makes_after_that_frame(string scene)
    {
        var toy = SceneCatalog.Find(scene)!;
        var later = ScenePreparation.Needed(toy).OfType<Picture>().Where(p => p.ShownLater).Select(p => p.Sprite).ToHashSet();
        // Kept by name, so this set is built without reading any KitSound's Clip.
        var songs = toy.NotInFirstFrame.OfType<KitSound>().Select(k => k.Name).ToHashSet();

        Open(scene);
        var shown = new List<string>();
        for (int i = 0; i < Scene.ObjectCount; i++)
        {
            var o = Scene.GetObjectAt(i);
            for (int c = 0; c < o.ComponentCount; c++)
                switch (o.GetComponentAt(c))
                {
                    // Only a live renderer counts; one that is not live may already hold a later
                    // picture.
                    case SpriteRenderer { IsLive: true, Sprite: { } sprite } when later.Contains(sprite):
                        shown.Add($"{o.Name}: {sprite.Name}");
                        break;
                    // A source that played has joined its clip's making: its clip is at hand without making it here.
                    case SoundSource { IsPlaying: true, Bound: null, Clip: { } clip } when songs.Contains(clip.Name):
                        shown.Add($"{o.Name}: sound {clip.Name}");
                        break;
                }
        }
        Assert.True(shown.Count == 0, $"{scene}'s first frame would make these on the window's thread: {string.Join("; ", shown)}");
    }

    [Fact]
    public void No_picture_mesh_or_sound_is_made_when_the_game_loads()
    {
        var eager = new List<string>();
        foreach (var type in typeof(RunState).Assembly.GetTypes())
        {
            // Open generic definitions are passed over, so statics declared in a generic class are
            // outside this check.
            if (type.ContainsGenericParameters) continue;
            // Field types are read, not values, so the scan does not itself set off the static
            // initialisers it is checking.
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsMadeThing(field.FieldType) || HoldsMadeThings(field.FieldType)) eager.Add($"{type.FullName}.{field.Name}");
            // A scene's content is held to the rule in its instance fields too, inherited ones
            // included where reflection shows them.
            if (type.IsSubclassOf(typeof(SceneContent)))
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    if (IsMadeThing(field.FieldType)) eager.Add($"{type.FullName}.{field.Name}");
        }
        Assert.True(eager.Count == 0, "painted or built as the type loads (at start-up, or when a menu tile is painted); " +
            $"use a Picture or a Made<T> and list it in the scene's Preparation: {string.Join(", ", eager)}");
    }

    /// <summary>
    /// Looks one level into a collection: Sprite[] and List&lt;Mesh&gt; are judged by their element
    /// and count, while Dictionary&lt;string, Sprite&gt;, with two type arguments, and
    /// Lazy&lt;Sprite&gt;, which is not enumerable, are judged as themselves and do not.
    /// </summary>
    private static bool IsMadeThing(Type type)
    {
        var item = type.IsArray ? type.GetElementType()! : type.IsGenericType && type.GetGenericArguments().Length == 1 && typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
            ? type.GetGenericArguments()[0] : type;
        return item == typeof(Sprite) || item == typeof(Mesh) || item == typeof(AudioClip);
    }

    /// <summary>A game type kept in a static field whose own fields hold pictures, meshes or sounds made with it.</summary>
    private static bool HoldsMadeThings(Type type) =>
        type.Assembly == typeof(RunState).Assembly && !type.IsEnum &&
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => IsMadeThing(f.FieldType));
}

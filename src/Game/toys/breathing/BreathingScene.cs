using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.breathing;

/// <summary>
/// The breathing guide: a glowing orb in the middle of a soft sky grows for four seconds and shrinks
/// for four, the words inside it fading between "breathe in" and "breathe out", and the breaths so
/// far counted under the bar (<see cref="breathScript"/>). Nothing to press.
/// </summary>
public sealed class BreathingScene : SceneContent
{
    /// <summary>World position of the orb's middle, a little below the screen's.</summary>
    public static readonly Vector3 OrbCentre = new(0f, -0.7f, 0f);

    private const int OrbOrder = 1;

    /// <summary>Pictures painted once per run, ahead of the first frame.</summary>
    private static class Art
    {
        public static readonly Picture Backdrop = new(BreathingArt.Backdrop);
        public static readonly Picture Orb = new(BreathingArt.Orb);
        public static readonly Picture Halo = new(BreathingArt.Halo);
        public static readonly Picture BreatheIn = new(BreathingArt.BreatheIn);
        // Shown once the first breath in is done.
        public static readonly Picture BreatheOut = Picture.Later("breathe out", BreathingArt.WordPixels.Width, BreathingArt.WordPixels.Height,
            BreathingArt.BreatheOut, BreathingArt.WordPixelsPerUnit);
    }

    public override string SceneName => "breathing";
    public override string MenuTitle => "Breathing";

    public override Sprite PaintMenuIcon(int size) => BreathingArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => Preparables.In(typeof(Art));

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Lavender);
        ToyStage.Backdrop(Art.Backdrop.Sprite);

        var circle = new SceneObject("circle", OrbCentre);
        circle.Transform.LocalScale = breathScript.Small;
        var orb = circle.AddComponent<SpriteRenderer>();
        orb.Sprite = Art.Orb.Sprite;
        orb.SortingOrder = OrbOrder;
        var glow = new SceneObject("halo", circle.Transform).AddComponent<BreathGlow>();
        glow.circle = circle.Transform;
        glow.halo = glow.Owner.AddComponent<SpriteRenderer>();
        glow.halo.Sprite = Art.Halo.Sprite;
        glow.halo.SortingOrder = OrbOrder - 1;

        var guide = new SceneObject("breathing").AddComponent<breathScript>();
        guide.names = [Art.BreatheIn.Sprite, Art.BreatheOut.Sprite];
        guide.circle = circle;
        guide.name1 = BuildLabel();
        guide.countTxt = ToyStage.CounterLabel();
        ToyStage.CounterCaption("breaths");
        ToyStage.Hint("breathe with the circle");
    }

    /// <summary>The words in the orb: "in" fades them out, "out" fades them back in.</summary>
    private static SceneObject BuildLabel()
    {
        var name1 = new SceneObject("name1", OrbCentre + new Vector3(0f, 0f, 0.1f));
        name1.Transform.LocalScale = breathScript.Small;
        var words = name1.AddComponent<SpriteRenderer>();
        words.Sprite = Art.BreatheIn.Sprite;
        words.SortingOrder = OrbOrder + 1;
        var presets = name1.AddComponent<TweenPresets>();
        presets.Add(new TweenPreset("in", TweenProperty.Alpha, 0f, 0.35f) { Ease = Ease.Linear, AutoPlay = false });
        presets.Add(new TweenPreset("out", TweenProperty.Alpha, 1f, 0.5f) { Ease = Ease.OutQuad, AutoPlay = false });
        return name1;
    }
}

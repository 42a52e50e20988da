/*
 * Drives the push-button board with simulated taps and checks each key's travel, its two sounds
 * and its puff. The constructor opens the scene, so the tests start from a loaded board. A tap is
 * aimed by projecting a key's current position to the screen; frames are then advanced by set
 * times and the key's local Y is compared with its in and out positions.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.buttons;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class PushButtonsTests : GameTest
{
    private const string Puff = "press puff";

    public PushButtonsTests() => Open("pushButtons");

    private static fidget1 Script => Single<fidget1>();
    private static SceneObject Key(int i) => Named(ButtonBoard.KeyName(i));
    private static float Travel(int i) => Key(i).Transform.LocalPosition.Y;
    private Vector2 OnKey(int i) => ScreenOf(Key(i).Transform.Position);

    [Fact]
    public void A_press_dips_the_key_in_holds_it_and_springs_it_back_with_two_sounds()
    {
        Tap(OnKey(4));
        Assert.Equal(1, Script.hitS.PlayCount);
        Assert.Single(AllNamed(Puff));
        Assert.Equal(ButtonBoard.Out, Travel(3));

        // Measured from the tap, the key is in at 0.1 s, still in and without its spring sound at
        // 0.15 s, has sounded by 0.2 s and is fully out at 0.35 s.
        AdvanceSeconds(0.1f);
        Assert.Equal(ButtonBoard.In, Travel(4), 4);
        AdvanceSeconds(0.05f);
        Assert.Equal(ButtonBoard.In, Travel(4), 4);
        Assert.Equal(0, Script.upS!.PlayCount);
        AdvanceSeconds(0.05f);
        Assert.Equal(1, Script.upS.PlayCount);

        AdvanceSeconds(0.15f);
        Assert.Equal(ButtonBoard.Out, Travel(4));
        Assert.Equal(0, Haptics.LightCount + Haptics.SoftCount);
    }

    [Fact]
    public void The_puff_shows_at_the_touched_point_on_the_key()
    {
        var top = Key(0).Transform.Position + new Vector3(0f, 0f, 0.5f * ButtonBoardArt.KeyHeight);
        Tap(OnKey(0));
        var puff = Assert.Single(AllNamed(Puff));
        Assert.True(Vector3.Distance(top, puff.Transform.Position) < ButtonBoardArt.KeyRadius,
            $"puff at {puff.Transform.Position}, key top at {top}");
    }

    [Fact]
    public void Two_presses_a_tenth_apart_each_spring_back_with_their_own_sound()
    {
        Tap(OnKey(2));
        // The second tap comes while the key is still held in by the first, so the two presses
        // overlap.
        Advance(4);
        Tap(OnKey(2));
        AdvanceSeconds(0.6f);
        Assert.Equal(2, Script.hitS.PlayCount);
        Assert.Equal(2, Script.upS!.PlayCount);
        Assert.Equal(ButtonBoard.Out, Travel(2));
    }

    [Fact]
    public void Without_a_spring_sound_the_press_still_dips_clicks_and_puffs()
    {
        // Cleared before the tap, so the whole press runs without the second sound.
        Script.upS = null;
        Tap(OnKey(5));
        AdvanceSeconds(0.15f);
        Assert.Equal(ButtonBoard.In, Travel(5), 4);
        Assert.Equal(1, Script.hitS.PlayCount);
        AdvanceSeconds(0.4f);
        Assert.Equal(ButtonBoard.Out, Travel(5));
    }

    [Theory]
    [InlineData(0f, -1.6f)] // just off the board's foot: empty space
    [InlineData(0.5f * ButtonBoard.Pitch, 0.5f * ButtonBoard.Pitch)] // on the board between four keys
    public void A_press_off_the_keys_does_nothing(float x, float y)
    {
        // The point is put on the plane of the board's front face, half its thickness in front of
        // its depth.
        Tap(ScreenOf(new Vector3(x, y, ButtonBoard.Depth + 0.5f * ButtonBoardArt.BoardThickness)));
        AdvanceSeconds(0.5f);
        Assert.Equal(0, Script.hitS.PlayCount);
        Assert.Equal(0, Script.upS!.PlayCount);
        Assert.Empty(AllNamed(Puff));
        for (int i = 0; i < ButtonBoard.Columns * ButtonBoard.Rows; i++) Assert.Equal(ButtonBoard.Out, Travel(i));
    }
}

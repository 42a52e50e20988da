/*
 * Presses keys on the latching button board and checks how far they travel, their sound and the
 * puff. A key rests at pos1 and latches at pos2, and its local z tells which of the two it has
 * reached. The tests time their advances to catch a key in motion or after it has stopped, since a
 * press acts differently on a key that is out than on one that is in or going in.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.buttons;
using Fidgetarium.Platform.Objects;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class LatchButtonsTests : GameTest
{
    private const string Puff = "press puff";

    public LatchButtonsTests() => Open("latchButtons");

    private static btnScript Script => Single<btnScript>();
    private static SceneObject Key(int i) => Named(ButtonBoard.KeyName(i));
    /// <summary>
    /// Compared exactly with pos1 and pos2 at rest; pos2 is the smaller value, deeper into the
    /// board.
    /// </summary>
    private static float Travel(int i) => Key(i).Transform.LocalPosition.Z;
    private Vector2 OnKey(int i) => ScreenOf(Key(i).Transform.Position);

    [Fact]
    public void A_key_latches_in_and_the_next_press_lets_it_out_to_exactly_where_it_rested()
    {
        Assert.Equal(Script.pos1, Travel(6));

        Tap(OnKey(6));
        AdvanceSeconds(1f);
        Assert.Equal(Script.pos2, Travel(6));

        Tap(OnKey(6));
        AdvanceSeconds(0.15f);
        Assert.Equal(Script.pos2, Travel(6));      // waits a moment before it lets go
        AdvanceSeconds(0.3f);
        Assert.Equal(Script.pos1, Travel(6));      // exactly: the next press counts it as out

        Tap(OnKey(6));
        AdvanceSeconds(0.2f);
        Assert.Equal(Script.pos2, Travel(6));
        // Each of the three presses sounds, whether it pushes the key in or lets it out.
        Assert.Equal(3, Script.hitS.PlayCount);
    }

    [Fact]
    public void A_press_while_the_key_is_still_going_in_lets_it_out_again()
    {
        Tap(OnKey(1));
        // Two frames leave the key on its way in. The margin of 1e-4 below rules out that it has
        // already reached either end.
        Advance(2);
        float between = Travel(1);
        Assert.InRange(between, Script.pos2 + 1e-4f, Script.pos1 - 1e-4f);

        Tap(OnKey(1));
        AdvanceSeconds(0.6f);
        Assert.Equal(Script.pos1, Travel(1));
    }

    [Fact]
    public void The_puff_always_shows_at_the_fixed_depth_in_front_of_the_board()
    {
        Tap(OnKey(3));
        // The second press comes while the key is at a different depth, so equal puff depths show
        // that they do not follow the key.
        AdvanceSeconds(0.1f);
        Tap(OnKey(3));
        var puffs = AllNamed(Puff);
        Assert.Equal(2, puffs.Count);
        Assert.All(puffs, p => Assert.Equal(btnScript.PuffDepth, p.Transform.Position.Z));
        Assert.All(puffs, p => Assert.True(p.Transform.Position.Z > Key(3).Transform.Position.Z + 0.5f * ButtonBoardArt.KeyHeight));
    }

    [Fact]
    public void A_press_on_the_board_or_beside_it_does_nothing()
    {
        // Half a pitch across and up, on the board's front face: the press meets the board and no
        // key.
        Tap(ScreenOf(new Vector3(0.5f * ButtonBoard.Pitch, 0.5f * ButtonBoard.Pitch, ButtonBoard.Depth + 0.5f * ButtonBoardArt.BoardThickness)));
        Tap(new Vector2(1050f, 300f));
        // Leaves time for a delayed sound or puff to show up before the counts are taken.
        AdvanceSeconds(0.5f);
        Assert.Equal(0, Script.hitS.PlayCount);
        Assert.Empty(AllNamed(Puff));
    }
}

/*
 * Plays the hammer toy through taps and stepped frames, and checks the strike, the nail count, the
 * sounds and the run through the boards. The constructor opens the scene and lets the first board
 * arrive, so a test begins with board 0 ready to be hit. The small accessors search the live scene
 * when they are read, and OnNail turns a nail's present position into the screen point that Tap
 * needs. DriveAll strings such taps together to finish a board. Timing matters throughout: a check
 * holds only at the moment the preceding advance has reached.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.hammer;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class HammerTests : GameTest
{
    public HammerTests()
    {
        Open("hammer");
        AdvanceSeconds(0.5f); // the first board slides in
    }

    /// <summary>
    /// Looked up afresh on each read, so once the scene has restarted this gives the new script. A
    /// test that wants to compare with the old one must keep it in a local first.
    /// </summary>
    private static hammerScript Script => Single<hammerScript>();
    private static SceneObject Nail(int board, int n) => Named($"nail {board} {n}");
    private static Animator Swing => Script.hammer.GetComponent<Animator>()!;
    private static Vector2 OnNail(int board, int n) => ScreenOf(Nail(board, n).Transform.Position);

    /// <summary>
    /// Strikes the nails in index order, each at its position at that moment, so the board must
    /// already have slid into place. Two frames pass after each tap before the next nail is aimed
    /// at.
    /// </summary>
    private void DriveAll(int board)
    {
        for (int n = 0; n < HammerScene.NailPlaces[board].Length; n++)
        {
            Tap(OnNail(board, n));
            Advance(2);
        }
    }

    [Theory]
    [InlineData(0)]     // the left half: held from the right, as at rest
    [InlineData(1)]     // the right half: held from the left, so the handle stays on screen
    public void After_a_strike_the_mallet_goes_back_to_rest_while_the_carrier_stays_at_the_tap(int nail)
    {
        var handle = Named("handle").Transform;
        var hand = Named("hand").Transform;
        // Taken before the tap, as the rest pose that the hand must come back to.
        var rest = hand.Position;
        Tap(OnNail(0, nail));
        Advance();
        // The carrier's place is read one frame after the tap and compared exactly later, which
        // shows that only the hand below it travels back.
        var carrier = Script.hammer1.Transform.LocalPosition;
        var struck = Nail(0, nail).Transform.Position;
        // The handle runs from the strike towards the middle of the board.
        Assert.True(MathF.Sign(handle.Position.X - struck.X) == -MathF.Sign(struck.X), $"{handle.Position} {struck}");

        // A tenth of a second past the linger and the way back together, so the return is over
        // when the positions are compared.
        AdvanceSeconds(MalletReturn.Linger + MalletReturn.Back + 0.1f);
        Assert.Equal(carrier, Script.hammer1.Transform.LocalPosition);
        Assert.True(Vector3.Distance(rest, hand.Position) < 1e-3f, $"{hand.Position} against {rest}");
        Assert.True(handle.Position.X > hand.Position.X);   // held from the right again
    }

    [Fact]
    public void The_first_board_slides_in_and_its_nails_are_counted()
    {
        Assert.Equal(Vector3.Zero, Script.levels[0].Transform.LocalPosition);
        Assert.Equal(HammerScene.NailPlaces[0].Length, Script.NailsOnBoard);
        Assert.False(Script.levels[1].ActiveSelf);
    }

    [Fact]
    public void A_struck_nail_is_counted_at_once_and_driven_in_from_a_tenth_to_two_tenths_of_a_second()
    {
        var nail = Nail(0, 1);
        // Aimed before the strike, while the nail still stands out of the board.
        var at = OnNail(0, 1);
        Tap(at);
        Assert.Equal("hitnail", nail.Tag);
        Assert.Equal(1, Script.Driven);
        Assert.Equal(1, Haptics.LightCount);
        Assert.Equal(1, Script.hammerS2.PlayCount);
        Assert.Single(AllNamed("nail sparks"));
        Assert.True(Swing.GetBool("hammerHit"));

        var carrier = Script.hammer1.Transform.LocalPosition;
        Assert.Equal(hammerScript.HammerDepth, carrier.Z);
        // The float third argument is a tolerance: the carrier may land up to 0.3 units from the
        // nail. The whole number 4 used for the depths below means decimal places instead.
        Assert.Equal(nail.Transform.Position.X, carrier.X, 0.3f);
        Assert.Equal(nail.Transform.Position.Y, carrier.Y, 0.3f);

        // The two waits bracket the drive: about 0.07 s after the tap the nail has not moved yet,
        // and at about 0.22 s it is fully in.
        AdvanceSeconds(0.07f);
        Assert.Equal(HammerScene.NailOut, nail.Transform.LocalPosition.Z, 4);
        AdvanceSeconds(0.15f);
        Assert.Equal(hammerScript.NailIn, nail.Transform.LocalPosition.Z, 4);

        AdvanceSeconds(0.2f);
        Assert.False(Swing.GetBool("hammerHit")); // the strike clip called stopIt
    }

    [Fact]
    public void A_nail_struck_again_only_takes_the_blow()
    {
        Tap(OnNail(0, 2));
        // Half a second lets the first strike finish, so the hammerHit flag seen at the end comes
        // from the second blow alone.
        AdvanceSeconds(0.5f);
        Tap(OnNail(0, 2));
        Assert.Equal(1, Script.Driven);
        // The count, the vibration and the hammerS2 sound stay at one from the first blow. The
        // second adds only the hammerS sound and the chips.
        Assert.Equal(1, Haptics.LightCount);
        Assert.Equal(1, Script.hammerS2.PlayCount);
        Assert.Equal(1, Script.hammerS.PlayCount);
        Assert.Single(AllNamed("wood chips"));
        Assert.True(Swing.GetBool("hammerHit"));
    }

    [Fact]
    public void A_blow_on_the_board_moves_the_hammer_there_with_the_wood_sound()
    {
        // A point on the board's front face that no nail covers, which the unchanged Driven count
        // confirms.
        var wood = ScreenOf(new Vector3(0f, -0.1f, HammerScene.BoardFront));
        Tap(wood);
        Assert.Equal(1, Script.hammerS.PlayCount);
        Assert.Equal(0, Script.Driven);
        Assert.Equal(0f, Script.hammer1.Transform.LocalPosition.X, 0.05f);
        Assert.Equal(-0.1f, Script.hammer1.Transform.LocalPosition.Y, 0.05f);
    }

    [Fact]
    public void A_press_on_nothing_leaves_the_hammer_where_it_is()
    {
        var before = Script.hammer1.Transform.LocalPosition;
        Tap(new Vector2(1040f, 200f));
        Assert.Equal(before, Script.hammer1.Transform.LocalPosition);
        // Play counts cannot be negative, so a sum of zero means that neither sound was played.
        Assert.Equal(0, Script.hammerS.PlayCount + Script.hammerS2.PlayCount);
        Assert.False(Swing.GetBool("hammerHit"));
    }

    [Fact]
    public void Each_finished_board_slides_out_for_the_next_and_the_last_starts_the_game_over()
    {
        DriveAll(0);
        // The board number and the nail count change early in the slide. The end positions are
        // checked only after a further 0.45 s, when both boards have stopped.
        AdvanceSeconds(0.2f);
        Assert.Equal(1, Script.Board);
        Assert.True(Script.levels[1].ActiveSelf);
        Assert.Equal(HammerScene.NailPlaces[1].Length, Script.NailsOnBoard);
        AdvanceSeconds(0.45f);
        Assert.Equal(new Vector3(-10f, 0f, 0f), Script.levels[0].Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, Script.levels[1].Transform.LocalPosition);

        DriveAll(1);
        AdvanceSeconds(0.7f);
        Assert.Equal(2, Script.Board);
        Assert.Equal(HammerScene.NailPlaces[2].Length, Script.NailsOnBoard);
        Assert.Equal(new Vector3(-10f, 0f, 0f), Script.levels[1].Transform.LocalPosition);

        // Held in a local because Script would find the new scene's instance after the restart,
        // and the comparison would then be of one object with itself.
        var before = Script;
        DriveAll(2);
        AdvanceSeconds(0.3f);
        Assert.NotSame(before, Script);
        Assert.Equal("hammer", Scene.Name);
        Assert.Equal(0, Script.Board);
        // A struck nail is tagged "hitnail", so the plain tag shows that the board was built anew.
        Assert.Equal("nail", Nail(0, 0).Tag);
    }
}

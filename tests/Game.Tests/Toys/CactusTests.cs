/*
 * Works the cactus toy through its buttons and checks the dance speed, the songs and which figure
 * is on show. The constructor opens the scene, so each test begins with cactus 0 shown and its
 * dance stopped. The script's obj and anim arrays run in parallel: index i is one cactus in both,
 * and its song is the SoundSource on obj[i].
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.cactus;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class CactusTests : GameTest
{
    public CactusTests() => Open("cactus");

    private static cactusScript Script => Single<cactusScript>();
    private static SoundSource Song(int i) => Script.obj[i].GetComponent<SoundSource>()!;

    private static void Faster(int presses)
    {
        for (int i = 0; i < presses; i++) Click("faster");
    }

    [Fact]
    public void The_first_press_starts_the_dance_at_0_2_the_tenth_runs_it_at_1_1()
    {
        Assert.False(Script.anim[0].Enabled);
        Faster(1);
        Assert.True(Script.anim[0].Enabled);
        Assert.Equal(0.2f, Script.anim[0].Speed, 5);
        // Each press adds 0.1, so nine more after 0.2 give 1.1.
        Faster(9);
        Assert.Equal(1.1f, Script.anim[0].Speed, 5);
    }

    [Theory]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(40)]
    public void The_speed_reaches_2_at_the_nineteenth_press_and_stays_there(int presses)
    {
        // Nineteen presses make 0.1 + 19 × 0.1 = 2; the 20 and 40 cases show that further presses
        // add nothing.
        Faster(presses);
        Assert.Equal(2f, Script.anim[0].Speed, 5);
        Assert.Equal(2f, Script.speedAnim, 5);

        // Single precision, as the toy sums: the eighteenth press is still short of 2.
        float speed = 0.1f;
        // Repeats the toy's sum on a local value, because adding 0.1f over and over rounds at each
        // step and need not equal one multiplication.
        for (int i = 0; i < 18; i++) if (speed < 2f) speed += 0.1f;
        Assert.True(speed < 2f);
    }

    [Fact]
    public void The_build_binds_the_songs_without_making_them_and_the_first_play_joins_its_own()
    {
        var songs = Fidgetarium.Game.sounds.SoundKit.CactusSongs;
        for (int i = 0; i < songs.Count; i++) Assert.Same(songs[i].Making, Song(i).Bound);
        Faster(1);
        // The first play clears the binding of song 0 only; song 1 must still hold its unfinished
        // making.
        Assert.Null(Song(0).Bound);
        Assert.Same(songs[1].Making, Song(1).Bound);
    }

    [Fact]
    public void A_press_while_the_song_plays_does_not_restart_it()
    {
        Faster(1);
        AdvanceSeconds(1f);
        Faster(3);
        Assert.Equal(1, Song(0).PlayCount);
        Assert.True(Song(0).IsPlaying);
        Assert.True(Song(0).Loop);
    }

    [Fact]
    public void Choosing_a_cactus_shows_it_alone_dancing_with_its_own_song_and_sets_the_next_step_back()
    {
        Faster(5);
        Click("cactus 2");
        Assert.Equal(2, Script.Shown);
        // Checks the hidden figures too, so a cactus left dancing or playing out of sight fails.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == 2, Script.obj[i].ActiveSelf);
            Assert.Equal(i == 2, Script.anim[i].Enabled);
            Assert.Equal(i == 2, Song(i).IsPlaying);
        }
        Assert.Same(Fidgetarium.Game.sounds.SoundKit.CactusSongs[2].Clip, Song(2).Clip);
        // It dances at the speed its controller had (never set: 1) until the next press sets 0.2.
        Assert.Equal(1f, Script.anim[2].Speed);
        Faster(1);
        Assert.Equal(0.2f, Script.anim[2].Speed, 5);
    }

    [Fact]
    public void Choosing_the_cactus_on_show_restarts_its_song_resets_the_step_and_logs_the_value()
    {
        Faster(4);
        Click("cactus 0");
        // One play from the first press and one from the choice, though the cactus was already on
        // show.
        Assert.Equal(2, Song(0).PlayCount);
        // Four presses had brought the step to 0.5; without the reset the next press would give
        // 0.6 and not 0.2.
        Assert.Equal(0.1f, Script.speedAnim);
        Assert.Contains("value is 0.1", Log.Recent);
        Faster(1);
        Assert.Equal(0.2f, Script.anim[0].Speed, 5);
    }

    [Fact]
    public void After_a_choice_every_cactus_shown_or_hidden_faces_the_front()
    {
        // Turned away first, so that there is something for the choice to undo.
        foreach (var figure in Script.obj) figure.Transform.LocalEulerAngles = new Vector3(0f, 70f, 0f);
        Click("cactus 1");
        Advance(2);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        foreach (var figure in Script.obj)
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, figure.Transform.LocalRotation)) > 0.9999f, figure.Name);
    }

    [Fact]
    public void The_dance_moves_the_plant_and_the_ring_shows_the_speed()
    {
        // The path by child index depends on the order in which the figure is built; the name
        // check below catches a change there.
        var plant = Script.obj[0].Transform.GetChild(0).GetChild(3);
        Assert.Equal("plant", plant.Owner.Name);
        var rest = plant.LocalRotation;
        Faster(9);
        AdvanceSeconds(0.4f);
        Assert.NotEqual(rest, plant.LocalRotation);
        // Nine presses give 1.1, midway between the first step's 0.2 and the top speed of 2, so
        // the ring is half full.
        Assert.Equal(0.5f, Named("speed ring").GetComponent<UIImage>()!.FillAmount, 4);
    }
}

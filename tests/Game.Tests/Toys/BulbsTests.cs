/*
 * Plays the bulbs scene frame by frame and checks the flights between the lamps, the catches and
 * the bulbs left resting. Each test opens the toy itself, lets time run, then reads the result
 * back from the scene by tag and from the one bulbScript. Follow turns the positions seen in each
 * frame into Flight records for the tests about throws, while RestingBulbs picks out the landed
 * ones for the tests about lamps. Catches are made by Press at the screen point GlobeOf works out.
 * Where a test needs a scene without new throws, it cancels the thrower's invokes first and then
 * waits out the flights still in the air.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toys.bulbs;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class BulbsTests : GameTest
{
    private const string Toy = "bulbs";

    /// <summary>
    /// Looked up afresh at each use, as are the members below, so Open has to run before any of
    /// them is read.
    /// </summary>
    private static bulbScript Thrower => Single<bulbScript>();
    private static string Label => Thrower.countTxt.Text;
    /// <summary>
    /// Summed over the sources, so a test need not know which of them was picked to play.
    /// </summary>
    private static int Clinks => Thrower.hitS.Sum(s => s.PlayCount);

    private static SceneObject[] Bulbs() => Scene.FindAllWithTag(bulbScript.BulbTag);

    /// <summary>A flight as watched: where it began, when, how high it rose above its start and when it landed.</summary>
    private sealed record Flight(SceneObject Bulb, Vector3 From, double Began)
    {
        /// <summary>
        /// Starts at 0 and only grows, so it is the rise above From.Y and not a height in the
        /// scene.
        /// </summary>
        public float Peak { get; set; }
        /// <summary>
        /// Stays null for a flight that was caught, or was still in the air when the watching
        /// ended.
        /// </summary>
        public double? Landed { get; set; }
        public Vector3 At { get; set; }
    }

    /// <summary>Plays <paramref name="seconds"/> untouched, following every bulb thrown: a bulb not there in
    /// the frame before is a new throw (a pooled bulb comes back from its pool).</summary>
    private List<Flight> Follow(float seconds)
    {
        var flights = new List<Flight>();
        var last = new Dictionary<SceneObject, Flight>();
        // Counts frames at 60 a second, so Follow(40f) runs 2400 of them.
        for (int i = 0; i < MathF.Round(seconds * 60f); i++)
        {
            Advance();
            var now = new Dictionary<SceneObject, Flight>();
            foreach (var bulb in Bulbs())
            {
                var p = bulb.Transform.Position;
                // Looks only at the frame before. A pooled bulb that was away for even one frame
                // therefore gets a new Flight, and its earlier record stays in the list unchanged.
                if (!last.TryGetValue(bulb, out var flight))
                {
                    flight = new Flight(bulb, p, Time.Now);
                    flights.Add(flight);
                }
                now[bulb] = flight;
                flight.Peak = MathF.Max(flight.Peak, p.Y - flight.From.Y);
                flight.At = p;
                // The test against From keeps a bulb's first frame, when it still sits on the lamp
                // it leaves, from counting as a landing. The null test keeps the first landing
                // time while the bulb goes on resting there.
                if (flight.Landed is null && p != flight.From && (p == BulbsScene.Left || p == BulbsScene.Right)) flight.Landed = Time.Now;
            }
            // Replaced, not merged, so bulbs absent from this frame are forgotten and count as new
            // throws when they return.
            last = now;
        }
        return flights;
    }

    private static Vector2 GlobeOf(SceneObject bulb)
    {
        // Goes through the collider's centre because bulbs resting at one lamp share a transform
        // position and differ only in where their globes are.
        var globe = bulb.GetComponent<Collider>()!;
        return ScreenOf(globe.Transform.TransformPoint(globe.Center));
    }

    [Fact]
    public void Bulbs_leap_between_the_lamps_in_flights_of_two_or_three_seconds_and_arcs_four_to_seven_high()
    {
        Open(Toy);
        Assert.Equal("0", Label);
        var flights = Follow(40f);

        Assert.InRange(flights[0].Began, 0.6, 0.8 + 1.5 / 60);
        // Flights without a landing have no duration to measure, so they are left out.
        var landed = flights.Where(f => f.Landed is not null).ToList();
        Assert.True(landed.Count > 40);
        Assert.All(landed, f =>
        {
            Assert.Equal(f.From == BulbsScene.Left ? BulbsScene.Right : BulbsScene.Left, f.At);
            double seconds = f.Landed!.Value - f.Began;
            // A flight is seen to land on a whole frame, so one of 2.03 s rounds to 2 and leaves
            // 0.03, inside the 2.5 frames (about 0.042 s) allowed below. The lower bound of 0
            // rejects a landing that comes early.
            Assert.Contains(Math.Round(seconds), new[] { 2.0, 3.0 });
            Assert.InRange(seconds - Math.Round(seconds), 0.0, 2.5 / 60);
            Assert.Contains(MathF.Round(f.Peak), new[] { 4f, 5f, 6f, 7f });
            // A peak of 4.3 would pass the line above by rounding to 4; this one demands a whole
            // number to two decimals.
            Assert.Equal(MathF.Round(f.Peak), f.Peak, 2);
        });
        // Each of the four heights and both durations must turn up, so a choice stuck on one value
        // fails even though its flights are in range.
        Assert.Equal(4, landed.Select(f => MathF.Round(f.Peak)).Distinct().Count());
        Assert.Equal(2, landed.Select(f => Math.Round(f.Landed!.Value - f.Began)).Distinct().Count());
        // Two elements: either way about as often.
        Assert.InRange(landed.Count(f => f.From == BulbsScene.Left) / (double)landed.Count, 0.3, 0.7);
    }

    [Fact]
    public void Every_bulb_copies_the_first_template_and_with_one_element_all_go_from_pos1_to_pos2()
    {
        Open(Toy);
        var real = Thrower.bulbs[0];
        var decoy = new Template("decoy", () => new SceneObject("decoy") { Tag = "decoy" });
        // The decoys carry their own tag, so a copy of one would be found. The array's length
        // still matters: with three elements more flights start on the right, with one they start
        // on the left.
        Thrower.bulbs = [real, decoy, decoy];
        var flights = Follow(12f);
        Assert.Empty(Scene.FindAllWithTag("decoy"));
        Assert.True(flights.Count(f => f.From == BulbsScene.Right) > flights.Count(f => f.From == BulbsScene.Left));

        Thrower.bulbs = [real];
        var from = Time.Now;
        // Follow begins with nothing remembered, so bulbs already present look new in its first
        // frame, about 0.017 s after from; the 0.02 shuts them out.
        flights = Follow(12f).Where(f => f.Began > from + 0.02).ToList();      // not those already flying
        Assert.True(flights.Count > 10);
        Assert.All(flights, f => Assert.Equal(BulbsScene.Left, f.From));
        Assert.All(flights.Where(f => f.Landed is not null), f => Assert.Equal(BulbsScene.Right, f.At));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_catch_takes_the_bulb_away_with_a_spark_and_a_clink_and_never_a_vibration(bool vibrationOn)
    {
        Open(Toy);
        if (!vibrationOn) Click("vibrate");
        var flights = Follow(2f);
        // Nothing has landed after two seconds, since the first throw comes no earlier than 0.6 s
        // and a flight takes at least two.
        var bulb = flights.First(f => f.Landed is null).Bulb;

        Press(GlobeOf(bulb));

        Assert.False(bulb.ActiveInHierarchy);     // gone at the end of that frame, back in the pool
        Assert.Equal("1", Label);
        Assert.Equal(1, Clinks);
        Assert.Equal(Thrower.hitS.Select(s => s.Clip), SoundKit.GlassClinks.Select(s => s.Clip));
        Assert.Equal("spark", Assert.Single(LiveEffects()).Owner.Name);
        Assert.Equal(0, Haptics.LightCount + Haptics.SoftCount);
    }

    [Fact]
    public void A_bulb_resting_on_its_lamp_is_still_caught_and_counted()
    {
        Open(Toy);
        AdvanceSeconds(4.5f);
        Thrower.CancelInvoke();         // no more throws: the ones in flight land
        // Just over the longest flight of three seconds, so the last bulb thrown has come down.
        AdvanceSeconds(3.1f);
        var resting = RestingBulbs();
        Assert.Equal(resting.Count, Bulbs().Length);
        Assert.NotEmpty(resting);

        Press(GlobeOf(resting[0].Owner));      // bulbs resting on one lamp stand in one place: one of them goes

        Assert.Equal("1", Label);
        Assert.Equal(1, Clinks);
        Assert.Single(resting, b => !b.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void At_most_a_lamps_rests_full_of_bulbs_rest_the_first_landed_fades_away_uncatchable_and_an_idle_while_adds_no_objects()
    {
        Open(Toy);
        AdvanceSeconds(30f);
        Assert.Equal(bulbScript.MaxResting, RestingBulbs().Count(b => !b.IsFading));

        BulbLanding? fading = null;
        // Waits at most 120 frames for a landing at a full lamp, which is what starts a fade.
        for (int i = 0; i < 120 && fading is null; i++)
        {
            Advance();
            fading = RestingBulbs().FirstOrDefault(b => b.IsFading);
        }
        Assert.NotNull(fading);
        Assert.False(fading.Owner.GetComponent<Collider>()!.Enabled);
        Assert.Equal(bulbScript.MaxResting, RestingBulbs().Count(b => !b.IsFading));
        AdvanceSeconds(BulbLanding.FadeSeconds + 0.05f);
        Assert.False(fading.IsFading && fading.Owner.ActiveInHierarchy);      // gone (its copy may be thrown again since)
        // Taken after the lamps have filled, so later growth would mean that bulbs are being added
        // and not reused.
        int objects = Scene.ObjectCount;

        AdvanceSeconds(90f);

        Assert.Equal(bulbScript.MaxResting, RestingBulbs().Count(b => !b.IsFading));
        Assert.InRange(Scene.ObjectCount, objects - 10, objects + 10);
        Assert.True(Bulbs().Length <= bulbScript.MaxResting + 8);
    }

    [Fact]
    public void A_resting_bulb_caught_makes_room_so_the_next_landing_at_its_lamp_fades_none()
    {
        Open(Toy);
        AdvanceSeconds(30f);
        while (RestingBulbs().Any(b => b.IsFading)) Advance();
        // With no fade under way, the bulb taken here still has its collider on and can be caught.
        var caught = RestingBulbs()[^1];
        var lamp = caught.Transform.Position;
        Press(GlobeOf(caught.Owner));
        Assert.Equal(bulbScript.MaxResting - 1, RestingBulbs().Count);

        while (RestingBulbs().Count(b => b.Transform.Position == lamp) < bulbScript.RestsPerLamp) Advance();

        Assert.DoesNotContain(RestingBulbs(), b => b.IsFading && b.Transform.Position == lamp);
    }

    [Fact]
    public void Bulbs_resting_at_a_lamp_stand_apart_one_in_the_socket_the_rest_on_the_shelf_and_each_is_caught_on_its_own_globe()
    {
        Open(Toy);
        AdvanceSeconds(12f);
        Thrower.CancelInvoke();
        AdvanceSeconds(3.5f);
        var resting = RestingBulbs().Where(b => !b.IsFading && b.Transform.Position == BulbsScene.Right).ToList();
        Assert.True(resting.Count >= 3, $"{resting.Count} resting at the right lamp");
        Assert.Single(resting, b => b.glass.LocalPosition == Vector3.Zero);   // in the socket
        // The drawn globes: where each catch is, as big as each is drawn.
        var globes = resting.Select(b => (At: b.Owner.GetComponent<SphereCollider>()!.Transform.TransformPoint(b.Owner.GetComponent<SphereCollider>()!.Center),
            Radius: BulbsArt.GlobeRadius * b.glass.LocalScale.X)).ToList();
        // Compares each pair once. Two globes of radius 0.5 must be more than 0.95 apart, so a
        // slight touch passes and a real overlap does not.
        for (int i = 0; i < globes.Count; i++)
            for (int j = i + 1; j < globes.Count; j++)
                Assert.True(Vector3.Distance(globes[i].At, globes[j].At) > 0.95f * (globes[i].Radius + globes[j].Radius), "two resting globes overlap");
        foreach (var b in resting)
            Assert.True(b.glass.Position.Y > BulbsScene.Right.Y - 1.7f && MathF.Abs(b.glass.Position.X) < 5.4f, $"a bulb drawn at {b.glass.Position}, off the shelf or the screen");

        // The bulb drawn farthest from the lamp is the strictest choice: the press hits it only if
        // its collider moved along with its glass.
        var spare = resting.MaxBy(b => Vector3.Distance(b.glass.Position, BulbsScene.Right))!;
        Press(GlobeOf(spare.Owner));
        Assert.False(spare.Owner.ActiveInHierarchy);
        Assert.Equal("1", Label);
    }

    /// <summary>Active bulbs at rest on a lamp, fading or not (a bulb just thrown sits there too, for its first frame).</summary>
    private static List<BulbLanding> RestingBulbs() =>
        Bulbs().Where(b => b.Transform.Position == BulbsScene.Left || b.Transform.Position == BulbsScene.Right)
            .Select(b => b.GetComponent<BulbLanding>()!).Where(b => b.HasLanded).ToList();
}

using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.balloons;

/// <summary>
/// Balloon pop: a tap pops the balloon it hits, with a burst sound (unless still playing), a light
/// vibration, a common burst and one in the balloon's colour, and counts it. A used-up set is
/// replaced by a fresh random one in the same frame.
/// </summary>
public sealed class ballonScript : Component
{
    /// <summary>Balloon tags in colour-effect order: "ballon" is 0, "ballonK" is K.</summary>
    public static readonly string[] ColourTags = ["ballon", "ballon1", "ballon2", "ballon3", "ballon4", "ballon5", "ballon6"];

    public Template[] bulbs = [];
    public Transform[] balonPos = [];
    public int count;
    public int countClicks;
    public UIText countTxt = null!;
    public Template[] myPart = [];
    public SoundSource brustS = null!;
    public Template myPart2 = null!;

    protected override void Start()
    {
        countTxt.Text = NumberText.Of(count);
        Invoke(nameof(createBallon), 0f);
        countClicks = 0;
    }

    public void createBallon()
    {
        for (int i = 0; i < balonPos.Length; i++)
        {
            int r = Rng.Range(0, bulbs.Length);
            bulbs[r].Instantiate(balonPos[i].Position, Quaternion.Identity);
        }
    }

    private void countHit()
    {
        count++;
        countTxt.Text = NumberText.Of(count);
    }

    protected override void Update()
    {
        if (TapPick.FromPress(out var hit))
        {
            hit.SceneObject.Remove();
            countHit();
            countClicks++;
            if (!brustS.IsPlaying) brustS.Play();
            Haptics.Light();
            myPart2.Instantiate(hit.Point, Quaternion.Identity);
            int k = Array.IndexOf(ColourTags, hit.SceneObject.Tag);
            if (k >= 0) myPart[k].Instantiate(hit.Point, Quaternion.Identity);
        }

        if (countClicks == balonPos.Length)
        {
            createBallon();
            countClicks = 0;
        }
    }
}

using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.fencePainting;

/// <summary>
/// Fence painting. While a finger is held the painted share of the fence is read from the fill the
/// scene's paint measure writes, and shown in whole percent; at 99 % the fence slides away and a fresh
/// copy rises in, painted in the next colour of <see cref="myColor"/>. The colour's index lives in the
/// stored settings under <see cref="ColourKey"/>; it is read when a fence is made and advanced when one
/// is finished, so the first two fences of a visit share a colour. An index out of range paints in
/// colour 0 and is left as it is. Bringing in a fence is scheduled steps, so it allocates nothing.
/// </summary>
public sealed class fenseScene : Component
{
    public const string ColourKey = "countColor";

    /// <summary>Percent at which a fence is finished.</summary>
    public const float Finished = 99f;

    /// <summary>Local y of a fence in place, and local x a finished one slides to.</summary>
    public const float PlaceY = 1.11f;
    public const float GoneX = -20f;

    /// <summary>Where the brush goes back to for each fence, in its parent's space.</summary>
    public static readonly Vector3 BrushStart = new(-3.48f, 1f, 7.73f);

    /// <summary>"0%" to "100%", made once.</summary>
    private static readonly string[] Percents = MakePercents();

    public UIImage fillobj = null!;
    public UIText count = null!;
    public UIText total = null!;
    private float val1;
    private float val2;
    private bool complete;
    private SceneObject? prev;
    private SceneObject? myObj;
    public SceneObject brush = null!;
    public Template nextObj = null!;
    public SceneObject soundObj = null!;
    public SceneObject colorObj = null!;
    private int totalCount;
    public Color[] myColor = [];
    public ParticleEffect myPart = null!;

    private Painter painter = null!;

    protected override void Start()
    {
        painter = colorObj.GetComponent<Painter>()!;
        complete = true;
        val1 = 0f;
        createObj();
        totalCount = 0;
        total.Text = NumberText.Of(0);
    }

    protected override void Update()
    {
        if (Pointer.Held && complete)
        {
            val1 = fillobj.FillAmount;
            val2 = val1 * 100f;
            Log.Print("valie is ", val2);
            count.Text = Percents[Math.Clamp((int)val2, 0, 100)];
        }

        if (val2 >= Finished && complete)
        {
            prev = myObj!;
            prev.Transform.TweenLocalPositionX(GoneX, 1f).SetDelay(1f);
            prev.GetComponent<destPrev>()!.Enabled = true;
            createObj();
            complete = false;
            val2 = 0f;
            brush.SetActive(false);
            count.Enabled = false;
            totalCount++;
            total.Text = NumberText.Of(totalCount);
            soundObj.SetActive(false);
            myPart.Play();
            int stored = StoredSettings.GetInt(ColourKey);
            StoredSettings.SetInt(ColourKey, stored < myColor.Length - 1 ? stored + 1 : 0);
        }
    }

    /// <summary>Brings in the next fence in the stored colour; it is ready to paint 2 s later.</summary>
    private void createObj()
    {
        int stored = StoredSettings.GetInt(ColourKey);
        painter.Color = myColor[stored >= 0 && stored < myColor.Length ? stored : 0];
        myObj = nextObj.Instantiate();
        myObj.Transform.TweenLocalPositionY(PlaceY, 0.8f).SetEase(Ease.InOutQuint).SetDelay(1f);
        Invoke(nameof(fenceReady), 2f);
    }

    private void fenceReady()
    {
        brush.Transform.LocalPosition = BrushStart;
        brush.SetActive(true);
        complete = true;
        count.Text = Percents[0];
        count.Enabled = true;
        soundObj.SetActive(true);
    }

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = NumberText.Of(i) + "%";
        return texts;
    }
}

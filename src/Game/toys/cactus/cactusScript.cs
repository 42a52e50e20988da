using System.Numerics;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.cactus;

/// <summary>
/// The dancing cactus: each press of the speed control starts the dance of the cactus on show and makes it
/// a step of 0.1 faster, up to twice the normal speed (from 0.1, single-precision sums reach 2.0 at the
/// nineteenth press and stay), and starts its song unless it plays. Choosing a cactus shows it alone,
/// dancing at its controller's last speed, restarts its song and sets the next step back to the slowest.
/// It acts only through the operations its controls call.
/// </summary>
public sealed class cactusScript : Component
{
    public Animator[] anim = [];

    /// <summary>The speed the next press applies, less its step; 0.1 at start and after every choice.</summary>
    public float speedAnim;

    public SceneObject[] obj = [];
    public Vector3 rotateVal;
    private int val;

    /// <summary>The cactus on show, an index into <see cref="obj"/>.</summary>
    public int Shown => val;

    protected override void Start()
    {
        val = 0;
        speedAnim = 0.1f;
    }

    public void increaseSpeed()
    {
        anim[val].Enabled = true;
        if (speedAnim < 2f) speedAnim += 0.1f;
        anim[val].Speed = speedAnim;
        var song = obj[val].GetComponent<SoundSource>()!;
        if (!song.IsPlaying) song.Play();
    }

    public void selectObj(int one)
    {
        speedAnim = 0.1f;
        val = one;
        Log.Print("value is ", speedAnim);
        for (int i = 0; i < obj.Length; i++)
        {
            obj[i].SetActive(false);
            anim[i].Enabled = false;
            obj[i].GetComponent<SoundSource>()!.Stop();
            obj[i].Transform.TweenLocalRotation(rotateVal, 0.01f);
        }
        obj[one].SetActive(true);
        anim[one].Enabled = true;
        obj[one].GetComponent<SoundSource>()!.Play();
    }
}

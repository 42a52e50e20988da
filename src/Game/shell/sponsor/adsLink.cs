using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// A promotion tile: each start of its scene shows the next of its pictures in a fixed rotation kept
/// under "adsVal" (wrapping after the last), and a press opens that picture's address in the browser.
/// The tile keeps the index it showed: another tile starting later moves the shared rotation on, and
/// must not change what this one opens.
/// </summary>
public sealed class adsLink : Component
{
    public const string IndexKey = "adsVal";

    public Picture[] ads = [];

    /// <summary>The address of each picture, by the same index; at least as many as pictures.</summary>
    public string[] adsUrl = [];

    private int shown;

    /// <summary>The index this tile shows and opens.</summary>
    public int Shown => shown;

    protected override void Start() => changeads();

    public void clickAds() => Browser.Open(adsUrl[shown]);

    private void changeads()
    {
        int value = StoredSettings.GetInt(IndexKey);
        StoredSettings.SetInt(IndexKey, value < ads.Length - 1 ? value + 1 : 0);
        shown = StoredSettings.GetInt(IndexKey);
        Owner.GetComponent<UIImage>()!.Sprite = ads[shown].Sprite;
    }
}

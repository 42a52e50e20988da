using Fidgetarium.Game.shell.menu;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// A promotion tile: each start of its scene shows the next of its pictures in a fixed rotation kept
/// under "adsVal" (wrapping after the last). A press opens that picture's toy through the menu, or its
/// address in the browser where one is set. The tile keeps the index it showed: another tile starting
/// later moves the shared rotation on, and must not change what this one opens.
/// </summary>
public sealed class adsLink : Component
{
    public const string IndexKey = "adsVal";

    public Picture[] ads = [];

    /// <summary>The address of each picture, by the same index; at least as many as pictures. "" opens the toy.</summary>
    public string[] adsUrl = [];

    /// <summary>The toy each picture shows, by the same index: its scene name and the words under the tile.</summary>
    public string[] adsScene = [];
    public string[] adsName = [];

    public UIText nameTxt = null!;
    public selectionScene menu = null!;

    private int shown;

    /// <summary>The index this tile shows and opens.</summary>
    public int Shown => shown;

    protected override void Start() => changeads();

    public void clickAds()
    {
        if (adsUrl[shown].Length > 0) Browser.Open(adsUrl[shown]);
        else menu.select_Scene(adsScene[shown]);
    }

    /// <summary>The index a tile of <paramref name="count"/> pictures moves the rotation on to from the stored
    /// <paramref name="value"/>. A negative index (a hand-edited file) restarts it like one beyond the last.</summary>
    public static int After(int value, int count) => value >= 0 && value < count - 1 ? value + 1 : 0;

    private void changeads()
    {
        StoredSettings.SetInt(IndexKey, After(StoredSettings.GetInt(IndexKey), ads.Length));
        shown = StoredSettings.GetInt(IndexKey);
        Owner.GetComponent<UIImage>()!.Sprite = ads[shown].Sprite;
        nameTxt.Text = adsName[shown];
    }
}

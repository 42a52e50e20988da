/*
 * Lays out the menu scene in code, from back to front: camera, backdrop, headings, the scrolling
 * tile grid and the privacy link. SceneCatalog registers Build with the engine under the scene's
 * name. The grid comes from the catalog's titled scenes and the pictures from MenuArt, so a new
 * toy gets its tile with no change here. Build hands the tile container to selectionScene, which
 * also receives the tile clicks.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell;

/// <summary>
/// The menu "selection": a title over a scrolling grid of tiles, one per toy in build order, each
/// bound to <see cref="selectionScene.select_Scene"/> with its scene name.
/// </summary>
public sealed class MenuScene : SceneContent
{
    public const int Columns = 2;
    public const float TileSize = 420f;
    public const float RowHeight = 540f;
    public const float ViewHeight = 1420f;

    /// <summary>Room under the tiles for the privacy link.</summary>
    public const float FooterHeight = 120f;

    /// <summary>Where the tiles wait before they slide in on a first visit.</summary>
    public const float ContainerStartY = -1500f;


    public override string SceneName => Home.MenuScene;
    /// <summary>
    /// Must differ from every other scene's, or SceneCatalog.Discover throws.
    /// </summary>
    public override int BuildOrder => 0;

    public override void Build()
    {
        Stage.FlatCamera(Palette.Cream);

        var canvas = Ui.Canvas("Menu");
        var menu = canvas.AddComponent<selectionScene>();
        // Its bar stays null here, so Esc only closes overlays and the replay key does nothing.
        canvas.AddComponent<KeyShortcuts>();

        var backdrop = Ui.Element("background", canvas.Transform, Ui.Centre, new Vector2(1080f, 1920f));
        // Blocks until MenuArt has painted all its pictures, tiles included.
        Ui.Image(backdrop, MenuArt.Background);

        var title = Ui.Element("title", canvas.Transform, Ui.Top, new Vector2(1000f, 150f), new Vector2(0f, -150f));
        Ui.Label(title, "Fidgetarium", 120f);
        var subtitle = Ui.Element("subtitle", canvas.Transform, Ui.Top, new Vector2(1000f, 80f), new Vector2(0f, -280f));
        Ui.Label(subtitle, "pick a toy, take a breath", 52f, Palette.InkSoft);

        var view = Ui.Element("tiles", canvas.Transform, Ui.Bottom, new Vector2(1080f, ViewHeight), new Vector2(0f, FooterHeight));
        var scroll = view.AddComponent<ScrollView>();

        // Keep this filter equal to the one in MenuArt.Paint: a toy without a painted tile makes
        // the lookup in AddTile throw.
        var toys = SceneCatalog.All.Where(c => c.MenuTitle is not null).ToList();
        // Rounds up so an odd last toy gets its own row: 5 toys give (5 + 1) / 2 = 3 rows, a
        // container 1700 units high.
        int rows = (toys.Count + Columns - 1) / Columns;
        var container = Ui.Element("container", view.Transform, Ui.Top, new Vector2(1080f, rows * RowHeight + 80f));
        container.Transform.LocalPosition = new Vector3(0f, ContainerStartY, 0f);
        scroll.Content = container.GetComponent<UIRect>();
        menu.container = container;
        menu.contPos1 = 0f;

        for (int i = 0; i < toys.Count; i++)
            AddTile(menu, container.Transform, toys[i], i);
        AddPolicyLink(canvas.Transform);
    }

    private static void AddTile(selectionScene menu, Transform container, SceneContent toy, int index)
    {
        int row = index / Columns, column = index % Columns;
        // Columns sit at x -250 and 250; index 3 is row 1, column 1, at (250, -580).
        var offset = new Vector2((column - 0.5f) * 500f, -RowHeight * row - 40f);
        var tile = Ui.Element(toy.SceneName, container, Ui.Top, new Vector2(TileSize), offset, pivot: Ui.Top);
        Ui.Image(tile, MenuArt.Tile(toy.SceneName));
        tile.AddComponent<Button>().OnClick.Bind(menu.select_Scene, toy.SceneName);

        // Hangs below the tile, in the 120 units RowHeight leaves under it.
        var name = Ui.Element("name", tile.Transform, Ui.Bottom, new Vector2(480f, 80f), new Vector2(0f, -12f), pivot: Ui.Top);
        Ui.Label(name, toy.MenuTitle!, 50f);
    }

    private static void AddPolicyLink(Transform canvas)
    {
        var link = Ui.Element("privacy", canvas, Ui.Bottom, new Vector2(420f, 90f), new Vector2(0f, FooterHeight * 0.5f));
        // The label has to take the pointer for the link's button to be clicked.
        Ui.Label(link, "privacy policy", 40f, Palette.InkSoft).RaycastTarget = true;
        var p = link.AddComponent<policy>();
        link.AddComponent<Button>().OnClick.Bind(p.clickPolicy);
    }
}

using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.settings;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.menu;

/// <summary>
/// The menu "selection": a title over a scrolling grid of tiles, one per toy in build order, each
/// bound to <see cref="selectionScene.select_Scene"/> with its scene name, a gear that opens the settings
/// page, and the privacy link. It scrolls with a drag, the wheel and the Page keys; the arrows (or a
/// gamepad) move a focus over the tiles, the scroll following it, and Enter or A opens the focused one.
/// The focus starts on the toy chosen last. Tile pictures still being painted show a soft placeholder.
/// </summary>
public sealed class MenuScene : SceneContent
{
    public static readonly TileGrid Grid = new(Columns: 3);

    public const float ViewHeight = 1270f;

    /// <summary>Room under the tiles for the house banner and the privacy link.</summary>
    public const float FooterHeight = 270f;

    /// <summary>Where the tiles wait before they slide in on a first visit.</summary>
    public const float ContainerStartY = -1500f;

    private const float GearSize = 130f;

    public override string SceneName => Home.MenuScene;
    public override int BuildOrder => 0;

    public override void Build()
    {
        MenuArt.Prepare();
        SceneCameras.FlatCamera(Palette.Cream);

        var canvas = Ui.Canvas("Menu");
        var menu = canvas.AddComponent<selectionScene>();
        canvas.AddComponent<KeyShortcuts>();
        // The privacy page's web copy and the promotions, when addresses are set for them, open the browser.
        BrowserNote.Add();
        MuteSign.Add();

        AddBackdrop();

        var title = Ui.Element("title", canvas.Transform, Ui.Top, new Vector2(1000f, 150f), new Vector2(0f, -150f));
        Ui.Label(title, "Fidgetarium", 120f);
        var subtitle = Ui.Element("subtitle", canvas.Transform, Ui.Top, new Vector2(1000f, 80f), new Vector2(0f, -280f));
        Ui.Label(subtitle, "pick a toy, take a breath", 52f, Palette.InkSoft);

        var view = Ui.Element("tiles", canvas.Transform, Ui.Bottom, new Vector2(1080f, ViewHeight), new Vector2(0f, FooterHeight));
        var scroll = view.AddComponent<ScrollView>();
        scroll.WheelStep = Grid.RowHeight * 0.5f;
        // Tiles and names fade under the subtitle and over the banner rather than being cut off there.
        scroll.EdgeFade = 110f;

        var toys = SceneCatalog.Toys.ToList();
        var container = Ui.Element("container", view.Transform, Ui.Top, new Vector2(1080f, Grid.Height(toys.Count + 1)));
        container.Transform.LocalPosition = new Vector3(0f, ContainerStartY, 0f);
        scroll.Content = container.GetComponent<UIRect>();
        menu.container = container;
        menu.contPos1 = 0f;

        var focus = canvas.AddComponent<KeyFocus>();
        string last = StoredSettings.GetString(selectionScene.SceneNameKey);
        for (int i = 0; i < toys.Count; i++)
        {
            var tile = AddTile(menu, container.Transform, toys[i], i);
            if (i == 0 || toys[i].SceneName == last) focus.Initial = tile;
        }
        var promotion = MenuAdverts.AddPromotionTile(container.Transform, Grid, toys.Count, menu);
        FocusArt.Target(promotion, new Vector2(0.86f * Grid.TileSize), 0.2f * Grid.TileSize, new Vector2(0f, 0.015f * Grid.TileSize));
        var banner = MenuAdverts.AddBanner(canvas.Transform, menu, height: 112f);
        FocusArt.Target(banner, SponsorArt.BannerSize, SponsorArt.BannerSize.Y / 2f);
        AddPolicyLink(canvas.Transform);
        AddGear(canvas.Transform);
        focus.Ring = PageFrame.FocusRing(canvas);
    }

    private static FocusTarget AddTile(selectionScene menu, Transform container, SceneContent toy, int index)
    {
        float size = Grid.TileSize;
        var tile = Ui.Element(toy.SceneName, container, Ui.Top, new Vector2(size), Grid.Offset(index), pivot: Ui.Top);
        tile.AddComponent<Button>().OnClick.Bind(menu.select_Scene, toy.SceneName);
        var target = FocusArt.Target(tile, new Vector2(0.86f * size), 0.2f * size, new Vector2(0f, 0.015f * size));

        // The painted tile is a rounded square of 0.86 of the picture, a little above its middle.
        var placeholder = Ui.Element("placeholder", tile.Transform, Ui.Centre, new Vector2(0.86f * size), new Vector2(0f, 0.015f * size));
        Ui.Image(placeholder, null, Color.White.WithAlpha(0.45f), cornerRadius: 0.2f * size);
        var picture = Ui.Element("picture", tile.Transform, Ui.Centre, new Vector2(size));
        ShowWhenPainted(picture, Ui.Image(picture, null, Color.Clear), MenuArt.Tile(toy), placeholder);

        var name = Ui.Element("name", tile.Transform, Ui.Bottom, new Vector2(size + TileGrid.Gap, 1.4f * Grid.LabelSize),
            new Vector2(0f, -0.15f * Grid.LabelSize), pivot: Ui.Top);
        Ui.Label(name, toy.MenuTitle!, Grid.LabelSize);
        return target;
    }

    private static void AddGear(Transform canvas)
    {
        var gear = Ui.PictureButton("settings", canvas, Ui.TopRight, new Vector2(-85f, -85f), BarArt.Settings.Sprite, GearSize);
        gear.OnClick.Bind(static () => SettingsPage.Open());
        FocusArt.Target(gear.Owner, new Vector2(0.84f * GearSize), 0.42f * GearSize, new Vector2(0f, 0.02f * GearSize));
    }

    /// <summary>The menu's backdrop lies in the world behind the tiles, so a wide window shows it to its edges.</summary>
    private static void AddBackdrop()
    {
        var backdrop = new SceneObject("background", new Vector3(0f, 0f, ToyStage.BackdropDepth)).AddComponent<SpriteRenderer>();
        backdrop.SortingOrder = ToyStage.BackdropOrder;
        // The picture is painted in screen units; the flat camera shows the screen's height in world units.
        backdrop.Transform.LocalScale = new Vector3(2f * SceneCameras.FlatHalfHeight / Screen.Height);
        backdrop.Owner.AddComponent<BackdropSides>();
        var painted = backdrop.Owner.AddComponent<PaintedImage>();
        painted.picture = MenuArt.Background;
        painted.renderer = backdrop;
    }

    private static void ShowWhenPainted(SceneObject element, UIImage image, Picture picture, SceneObject? placeholder)
    {
        var painted = element.AddComponent<PaintedImage>();
        painted.picture = picture;
        painted.image = image;
        painted.placeholder = placeholder;
    }

    private static void AddPolicyLink(Transform canvas)
    {
        var link = Ui.Element("privacy", canvas, Ui.Bottom, new Vector2(420f, 90f), new Vector2(0f, 14f));
        Ui.Label(link, "privacy policy", 40f, Palette.InkSoft).RaycastTarget = true;
        var p = link.AddComponent<policy>();
        link.AddComponent<Button>().OnClick.Bind(p.clickPolicy);
        FocusArt.Target(link, new Vector2(360f, 70f), 35f);
    }
}

using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// For a picture behind everything (a backdrop): in a window wider than the portrait screen it goes on at
/// each side in mirrored copies, so its gradient, sky or tiles reach the window's edges with no seam (a
/// mirrored copy starts with the very column the picture ends with) and nothing in it is stretched. In a
/// portrait window the copies lie outside the view. They stand ready whatever the window's width, so a
/// resize with no frame stepped (a live drag of the window's edge) draws them too.
/// </summary>
public sealed class BackdropSides : Component
{
    /// <summary>Copies each side: two reach the widest view from a picture as wide as the portrait screen.</summary>
    private const int CopiesEachSide = 2;

    private readonly SpriteRenderer[] copies = new SpriteRenderer[2 * CopiesEachSide];
    private SpriteRenderer picture = null!;
    private Sprite? shownSprite;
    private Color shownColour;

    protected override void Start()
    {
        picture = Owner.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("A backdrop's sides need its sprite renderer.");
        for (int i = 0; i < copies.Length; i++)
        {
            var copy = new SceneObject($"{Owner.Name} side {Step(i)}", Transform).AddComponent<SpriteRenderer>();
            copy.SortingOrder = picture.SortingOrder;
            copy.FlipX = picture.FlipX != (Math.Abs(Step(i)) % 2 == 1);
            copies[i] = copy;
        }
        Update();
    }

    protected override void Update()
    {
        // The picture may change (painted late, a toy's look, a fade): its sides follow.
        var sprite = picture.Sprite;
        if (sprite == shownSprite && picture.Color == shownColour) return;
        shownSprite = sprite;
        shownColour = picture.Color;
        for (int i = 0; i < copies.Length; i++)
        {
            copies[i].Sprite = sprite;
            copies[i].Color = shownColour;
            if (sprite is not null) copies[i].Transform.LocalPosition = new Vector3(Step(i) * sprite.WorldSize.X, 0f, 0f);
        }
    }

    /// <summary>Copy i's place in picture widths: -1, 1, -2, 2.</summary>
    private static int Step(int i) => (i / 2 + 1) * (i % 2 == 0 ? -1 : 1);
}

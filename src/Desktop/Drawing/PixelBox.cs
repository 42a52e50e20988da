namespace Fidgetarium.Desktop.Drawing;

/// <summary>A box of framebuffer pixels, <see cref="X"/> and <see cref="Y"/> its bottom left corner.</summary>
internal readonly record struct PixelBox(int X, int Y, int Width, int Height);

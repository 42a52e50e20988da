namespace Fidgetarium.Platform.Input;

/// <summary>
/// The virtual portrait screen every toy is laid out in: 1080 x 1920 units, origin at the bottom
/// left, y up. The window host letterboxes it into whatever window there is.
/// </summary>
public static class Screen
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public const float Aspect = Width / Height;
}

namespace Fidgetarium.Game.toykit;

/// <summary>
/// The toys in the menu's order, one list: a toy's build order is its place here. Scenes outside the menu
/// (the menu itself, demos, the empty scene) give their own build order.
/// </summary>
public static class MenuOrder
{
    public static readonly IReadOnlyList<string> Toys =
    [
        "bubbleWrap", "balloons", "spinner", "insects", "popToy", "breathing", "hammer", "cars", "fan",
        "fencePainting", "spinBall", "ballDrop", "sunflower", "tortoise", "sharpener", "glassCrack", "mirror",
        "lamp", "bubbles", "pushButtons", "torqueBall", "bulbs", "eating", "soundToys", "cactus", "treeLights",
        "emojiTaps", "spriteSwitches", "latchButtons", "doubleTap",
        "cradle", "sandGarden", "slime", "clickPen",
    ];

    /// <summary>The build order of a toy in the list (the menu is 0, the first toy 1); null for a scene not in it.</summary>
    public static int? Of(string sceneName)
    {
        for (int i = 0; i < Toys.Count; i++)
            if (Toys[i] == sceneName) return i + 1;
        return null;
    }
}

using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.behaviours;

/// <summary>Shows the variant a button chose and hides the others; <see cref="obj"/> is in button order. The
/// toys in the box choose with <see cref="selectOne"/>; this one is kept in the behaviours a scene can be made
/// of, with its tests.</summary>
public sealed class selectGear : Component
{
    public SceneObject[] obj = [];

    /// <summary>Bound to each variant button with that variant's index.</summary>
    public void selectObj(int one)
    {
        for (int i = 0; i < obj.Length; i++) obj[i].SetActive(false);
        obj[one].SetActive(true);
    }
}

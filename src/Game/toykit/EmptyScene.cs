namespace Fidgetarium.Game.toykit;

/// <summary>A scene with nothing in it; the frame driver's own smallest case.</summary>
public sealed class EmptyScene : SceneContent
{
    public override string SceneName => "empty";
    public override int BuildOrder => 999;
    public override void Build() { }
}

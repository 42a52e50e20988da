namespace Fidgetarium.Platform.Physics;

/// <summary>Something a physics world keeps in a <see cref="WorldMembers{T}"/>: it knows its own place there.</summary>
internal interface IWorldMember
{
    int Index { get; set; }
}

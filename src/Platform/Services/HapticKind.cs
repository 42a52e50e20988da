namespace Fidgetarium.Platform.Services;

/// <summary>The two vibrations a toy asks for: light is shorter and weaker than soft.</summary>
public enum HapticKind
{
    Light,
    Soft,
}

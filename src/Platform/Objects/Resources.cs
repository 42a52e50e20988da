namespace Fidgetarium.Platform.Objects;

/// <summary>The resource store: templates loaded by name. Filled once by the game at start-up.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public static void Register(Template template) => templates[template.Name] = template;

    /// <summary>The template of that name, or null when the store holds none.</summary>
    public static Template? Load(string name) => templates.GetValueOrDefault(name);
}

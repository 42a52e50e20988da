using System.Text.Json.Serialization;

namespace Fidgetarium.Platform.Services;

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SettingsFile.Content))]
internal sealed partial class SettingsJson : JsonSerializerContext
{
}

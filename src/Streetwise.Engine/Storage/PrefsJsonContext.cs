using System.Text.Json.Serialization;

namespace Streetwise.Engine;

/// <summary>Reads and writes <see cref="PrefsFile"/>; strict, so a file of the wrong shape is refused rather than half-read.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    AllowDuplicateProperties = false)]
[JsonSerializable(typeof(PrefsFile))]
internal sealed partial class PrefsJsonContext : JsonSerializerContext;

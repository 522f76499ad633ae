using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Audio;

/// <summary>
/// Compiled reading of sound descriptions (names in any case, comments and trailing commas allowed): the
/// serializer's reflection path builds its metadata at the first sound, on the way to the first frame.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(SynthDescription))]
internal sealed partial class SynthJson : JsonSerializerContext;

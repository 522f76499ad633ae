using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// Compiled reading of house advert creatives, with the designer data's rules (fields, exact names,
/// comments and trailing commas): the serializer's reflection path would build its metadata as the ads
/// layer installs, on the way to the first frame.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = false, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(HouseAdCreative))]
internal sealed partial class HouseAdJson : JsonSerializerContext;

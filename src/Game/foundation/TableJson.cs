using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Compiled reading of the designer tables the hub reads on its way to the first frame, with the rules of
/// <see cref="Engine.Assets.AssetDatabase.JsonOptions"/> (public fields, exact names, comments and trailing
/// commas; unknown names ignored, missing ones keep their defaults). The serializer's reflection path would
/// build each type's metadata at its first read, on the world's thread and in the first frame.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = false, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(OnlineSetup.OnlineSettings))]
[JsonSerializable(typeof(HubDevSettings.DeveloperSettings))]
[JsonSerializable(typeof(PictureTable))]
[JsonSerializable(typeof(ToyTable))]
[JsonSerializable(typeof(AchievementTable))]
internal sealed partial class TableJson : JsonSerializerContext;

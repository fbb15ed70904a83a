using System.Text.Json;
using System.Text.Json.Serialization;
using BasketDash.Game.Core;
using BasketDash.Game.Services;
using BasketDash.Game.Services.Ads;

namespace BasketDash.Game.Level.Templates;

/// <summary>
/// Compiled JSON readers for the content read at boot: the configurations, the level templates, the ambiances, the
/// sounds, the rewarded break's settings and the studio's addresses.
/// The options are those of <see cref="Engine.Resources.ContentLibrary.JsonOptions"/> plus the position and colour
/// forms, so the files read exactly as they always have. The content types use plain setters: compiled readers set
/// an init-only property that a file leaves out to its type's default instead of keeping its initial value.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    Converters = [typeof(Vector3JsonConverter), typeof(HexColorJsonConverter)])]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(GlobalGameConfig))]
[JsonSerializable(typeof(LevelTemplate))]
[JsonSerializable(typeof(List<AmbiancePreset>))]
[JsonSerializable(typeof(List<AudioEntryRecipe>))]
[JsonSerializable(typeof(RewardedBreakSettings))]
[JsonSerializable(typeof(StudioLinks))]
public sealed partial class ContentJsonContext : JsonSerializerContext;

using System.Text.Json.Serialization;

namespace BasketDash.Game.Data;

/// <summary>
/// The compiled JSON reader and writer of the player's record: public fields, declaration order, enum map keys by
/// name, the same text as the reflection serializer with <see cref="Utilities.JsonOptions"/> writes.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TarnelPlayerData))]
public sealed partial class SaveJsonContext : JsonSerializerContext;

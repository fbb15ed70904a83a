using System.Text.Json.Serialization;
using BasketDash.Game.Data.Records;

namespace BasketDash.Game.Data;

/// <summary>
/// The compiled JSON reader and writer of the player's record and of the records board: public fields, declaration
/// order, enum map keys by name, the same text as the reflection serializer with <see cref="Utilities.JsonOptions"/> writes.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TarnelPlayerData))]
[JsonSerializable(typeof(PlayerRecords))]
public sealed partial class SaveJsonContext : JsonSerializerContext;

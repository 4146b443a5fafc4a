using System.Text.Json.Serialization;

namespace Lanefire.Engine.Ads;

/// <summary>
/// The settings' reader, made when the game is built: the reflection-based reader costs tens of milliseconds the first
/// time it is used, which start-up would wait for before the window opens.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(HouseAdSettings))]
internal sealed partial class HouseAdSettingsJson : JsonSerializerContext;

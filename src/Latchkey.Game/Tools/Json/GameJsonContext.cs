using System.Text.Json.Serialization;

namespace Tools.Json;

/// <summary>
/// Compiled readers and writers for the game's catalog, save and settings records, so start-up does not make them by
/// reflection. The dialect's member rules are applied on top (see <see cref="JsonDialect"/>); a record missing here
/// still works, through reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyFields = true)]
[JsonSerializable(typeof(JsonList<global::Latchkey.Game.Level.Level>))]
[JsonSerializable(typeof(JsonList<global::Latchkey.Game.Level.Props>))]
[JsonSerializable(typeof(JsonList<global::Latchkey.Game.Level.Plot>))]
[JsonSerializable(typeof(JsonList<global::Latchkey.Game.Level.Npc>))]
[JsonSerializable(typeof(JsonList<global::Latchkey.Game.Economy.Tips>))]
[JsonSerializable(typeof(JsonList<global::Latchkey.Game.Economy.LocalBanner>))]
[JsonSerializable(typeof(JsonList<int>))]
[JsonSerializable(typeof(global::Latchkey.Game.Framework.LanguageDic))]
[JsonSerializable(typeof(global::Latchkey.Game.Framework.GameSetting))]
[JsonSerializable(typeof(global::Latchkey.Game.Framework.LinkSetting))]
[JsonSerializable(typeof(global::Latchkey.Game.Framework.GameData))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.KSDKSetting))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.ServerTimeSetting))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.EditorLocalData))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.KorvaneTime))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.KorvanePayParams))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.AnalyzeAsset))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.BeaconAsset))]
[JsonSerializable(typeof(JsonList<global::Latchkey.Game.Economy.Product>))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.AdSimSettings))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.AdConfigData))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.AdConfig))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.AdmobAsset))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.UnityAdAsset))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.TaoBaoTime))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.BillingSetting))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.BillingLedger))]
[JsonSerializable(typeof(global::Latchkey.Game.Sdk.IAPConfig))]
internal sealed partial class GameJsonContext : JsonSerializerContext
{
}

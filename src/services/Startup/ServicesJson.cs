using System.Text.Json.Serialization;
using Orvane.Services.AppPlatform;
using Orvane.Services.Tournament;

namespace Orvane.Services.Startup;

/// <summary>How the services' settings sections are read.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(TournamentSettings))]
[JsonSerializable(typeof(PlatformSettings))]
internal sealed partial class ServicesJson : JsonSerializerContext;

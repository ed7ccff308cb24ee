using System.Text.Json;

namespace Orvane.Home.Promotions;

/// <summary>
/// The maker's list of apps, as remote configuration publishes it: an object whose "data" is an
/// array of app records. Members that are missing, or not texts, read as empty.
/// </summary>
public sealed record XPromoDict(IReadOnlyList<XPromoDict.XPromoData> data)
{
    /// <summary>More records than any real list has are left out.</summary>
    public const int MaxRecords = 200;

    /// <summary>One app of the list.</summary>
    public sealed record XPromoData
    {
        public string appTitle { get; init; } = "";
        public string imageCdnUrl { get; init; } = "";
        public string maskcolor { get; init; } = "";
        public string buttontext { get; init; } = "";
        public string androidUrl { get; init; } = "";
        public string samsungUrl { get; init; } = "";
        public string appleUrl { get; init; } = "";
    }

    /// <summary>Reads the list; none for an empty text. Malformed JSON or a wrong shape gives none and the reason.</summary>
    public static XPromoDict? Parse(string? json, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            {
                problem = "it is not an object with a \"data\" array";
                return null;
            }
            var records = new List<XPromoData>();
            foreach (var item in data.EnumerateArray())
            {
                if (records.Count == MaxRecords)
                {
                    break;
                }
                if (item.ValueKind != JsonValueKind.Object)
                {
                    continue;
                }
                records.Add(new XPromoData
                {
                    appTitle = Text(item, "appTitle"),
                    imageCdnUrl = Text(item, "imageCdnUrl"),
                    maskcolor = Text(item, "maskcolor"),
                    buttontext = Text(item, "buttontext"),
                    androidUrl = Text(item, "androidUrl"),
                    samsungUrl = Text(item, "samsungUrl"),
                    appleUrl = Text(item, "appleUrl"),
                });
            }
            return new XPromoDict(records);
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            return null;
        }
    }

    private static string Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}

namespace Orvane.Foundation.Config;

/// <summary>
/// The "promotions" section: where the newsletter form is sent and which page opens when no
/// store page fits. Both are empty by default, and then the home shows neither the form nor
/// links that would lead nowhere.
/// </summary>
public sealed record PromotionSettings
{
    public static readonly SettingsSection<PromotionSettings> Section = new("promotions", ConfigJson.Default.PromotionSettings, () => new());

    /// <summary>The maker's sign-up service, such as "https://news.example.com"; the form is posted to its "/emailsignup".</summary>
    public string SignupService { get; set; } = "";

    /// <summary>The maker's web page, opened for a game without a store page on this platform (the desktop always).</summary>
    public string MakerWebPage { get; set; } = "";
}

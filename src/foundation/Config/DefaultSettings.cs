/*
 * Holds the JSON that Settings.Default parses once, on first use, and that Settings.Load lays a
 * file's sections over.
 */
namespace Orvane.Foundation.Config;

/// <summary>The settings built into the app; a settings file overrides them section by section.</summary>
public static class DefaultSettings
{
    /// <summary>
    /// The parser skips the // lines. The title must be one TitleNames.Parse knows, or
    /// OrvaneBuildConfig.FromSettings throws.
    /// </summary>
    public const string Json = """
        {
          // Which title runs, and whether matches come from the tournament screen.
          "build": {
            "title": "Marvole",
            "tournaments": false,
            "environment": "Production"
          },
          // Product-analytics keys by title (32 hexadecimal digits each); none are built in.
          "analytics": {
            "keys": {}
          },
          // The newsletter's sign-up service and the maker's web page (https); none are built in.
          "promotions": {
            "signupService": "",
            "makerWebPage": ""
          }
        }
        """;
}

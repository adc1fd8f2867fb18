/*
 * Serves a list of apps, a promotion for one of them and that promotion's picture from a loopback
 * HTTP server. The constructor registers the three replies, and Answer gives the two JSON ones
 * only to a request that passes its check, or else status 400. The promotion points back at this
 * server for its image and page, and ServicesFile holds the settings that lead the app here.
 */
using System.Text.Json.Nodes;
using Wuffley.Desktop;
using Wuffley.Testing;

namespace Wuffley.Playtest;

/// <summary>A promotion service on this machine. It refuses a request that is not as the real one expects it.</summary>
public sealed class PromotionServer : IDisposable
{
    public const string ConfigPath = "/api/appList";
    public const string PromoPath = "/api/titleTile";
    public const string ImagePath = "/tile.png";
    public const string Token = "00112233445566778899aabbccddeeff";

    private const int TileSize = 112;
    private const string Config = """{"web_service_version":7,"apps":[{"bundle_id":"example.boats","name":"Boats"}]}""";

    public PromotionServer()
    {
        Http.Serve(ConfigPath, request => Answer(request, IsConfigRequest, Config));
        Http.Serve(PromoPath, request => Answer(request, IsPromoRequest, Promotion(Http.Url + ImagePath, PageUrl)));
        Http.Serve(ImagePath, new LoopbackReply(Png.Encode(Tile())));
    }

    public static Color32 Sea => Color.FromHex("#2F8FDD");

    public static Color32 Sail => Color.FromHex("#FFFFFF");

    public LoopbackServer Http { get; } = new();

    public string PageUrl => $"{Http.Url}/boats";

    /// <summary>Switches on both of the title's buttons.</summary>
    public ServicesFile ServicesFile => ServicesFile.Parse($$"""
        {
          "promotionMode": "Production", "productionHost": "{{Http.Url}}",
          "parentsMode": "Production", "parentsHost": "{{Http.Url}}",
          "tokenRelease": "{{Token}}"
        }
        """);

    public static string Promotion(string imageUrl, string pageUrl) => new JsonObject
    {
        ["image_url"] = imageUrl,
        ["page_url"] = pageUrl,
        ["campaign_id"] = "c1",
        ["campaign_name"] = "Summer",
        ["promo_id"] = "p1",
    }.ToJsonString();

    public void Dispose() => Http.Dispose();

    /// <summary>
    /// The body is parsed only once the method and content type fit. The type is compared whole, so
    /// one with a charset added gets 400.
    /// </summary>
    private static LoopbackReply Answer(LoopbackRequest request, Func<JsonNode, bool> isRight, string json) =>
        request.Method == "POST"
        && request.Headers["Content-Type"] == "application/json"
        && isRight(JsonNode.Parse(request.Body)!)
            ? LoopbackReply.Text(json)
            : LoopbackReply.Text("Bad request", status: 400);

    /// <summary>
    /// Compares compact JSON text: spacing in the request does not matter, but the order of
    /// properties does, and an extra one is refused.
    /// </summary>
    private static bool IsConfigRequest(JsonNode body) =>
        body.ToJsonString() == """{"platform":"GooglePlay","velmobiz_sdk_version":5}""";

    /// <summary>
    /// The value of "apps" is a string that holds JSON itself, hence the second parse; its first
    /// entry must name the app that Config offers. The camera key is matched with its space, and
    /// its value is the text "false", not a boolean.
    /// </summary>
    private static bool IsPromoRequest(JsonNode body) => (string?)body["bundle_id"] == "com.velmovelmo.wuffley"
        && (string?)body["locale"] == "en-US"
        && (string?)body["platform_features"]?["has _camera"] == "false"
        && (string?)JsonNode.Parse((string)body["apps"]!)![0]!["bundle_id"] == "example.boats";

    /// <summary>A sailing boat in a round frame.</summary>
    private static Texture Tile()
    {
        var tile = new Texture(TileSize, TileSize);
        for (int y = 0; y < TileSize; y++)
        {
            for (int x = 0; x < TileSize; x++)
            {
                // Maps pixel centres to the range -1 to 1: of 112 pixels, the first lies at about
                // -0.991 and the last at 0.991.
                Vector2 point = new Vector2(x + 0.5f, y + 0.5f) * 2f / TileSize - Vector2.One;
                // The distance to the circle's edge in pixels, clamped, which softens the rim over
                // one pixel: a length of 0.99 gives 0.01 * 56 = 0.56. The corners come out
                // transparent.
                float cover = Maths.Clamp01((1f - point.Length()) * TileSize / 2f);
                tile[x, y] = ((Color)Paint(point)).WithAlpha(cover);
            }
        }

        return tile;
    }

    /// <summary>
    /// The first arm that fits wins, so the rim covers the sea. The hull's half width grows from
    /// 0.33 at y = -0.42 to 0.6 at y = -0.15, and the sail is a right triangle with its square
    /// corner at (-0.25, -0.08).
    /// </summary>
    private static Color32 Paint(Vector2 point) => (point.X, point.Y) switch
    {
        _ when point.Length() > 0.88f => Sail,
        (_, < -0.42f) => Sea,
        (var x, < -0.15f and var y) when MathF.Abs(x) < 0.75f + y => Color.FromHex("#F2545B"),
        ( > -0.25f and var x, > -0.08f and var y) when x + y < 0.42f => Sail,
        _ => Color.FromHex("#FFD04D"),
    };
}

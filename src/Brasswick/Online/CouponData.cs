using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brasswick.Online;

/// <summary>One entry of a coupon's grant: what ("ruby" or "pack"; others are skipped) and how many times.</summary>
public sealed class CouponItem
{
    public string? item_code;
    public int item_count;
}

/// <summary>The coupon service's answer. Members it leaves out read false, 0 or absent.</summary>
public sealed class CouponData
{
    public bool result;
    public int error_code;
    public string? error_msg;
    public string? benefit;
    public List<CouponItem?>? items;

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // The service names its members exactly; a number sent as text or a wrong type is not a coupon answer.
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.Strict,
        MaxDepth = 8,
    };

    /// <summary>Reads an answer body; false with the reason when it is not a coupon answer.</summary>
    public static bool TryParse(string body, out CouponData data, out string problem)
    {
        data = new CouponData();
        problem = "";
        try
        {
            // A script saved with a byte-order mark sends it before the object.
            if (JsonSerializer.Deserialize<CouponData>(body.TrimStart('\uFEFF'), Options) is not { } parsed)
            {
                problem = "the answer is null, not an object";
                return false;
            }
            data = parsed;
            return true;
        }
        catch (JsonException e)
        {
            problem = "the answer is not a coupon answer: " + e.Message;
            return false;
        }
    }
}

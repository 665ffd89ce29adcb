using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dawnward.Server.Http;

/// <summary>Reads request bodies with a size bound, turning what cannot be read into the contract's errors.</summary>
public static class RequestBody
{
    public const int MaxValueBytes = 256 * 1024;
    public const int MaxSmallBytes = 16 * 1024;

    private static readonly JsonSerializerOptions Web = new(JsonSerializerDefaults.Web);
    private static readonly JsonDocumentOptions Document = new() { MaxDepth = 64 };

    /// <summary>The body's bytes, or an error when it is larger than <paramref name="max"/>.</summary>
    public static async Task<(byte[]? Bytes, IResult? Error)> ReadAsync(HttpRequest request, int max, CancellationToken ct)
    {
        if (request.ContentLength > max) return (null, ApiError.TooLarge($"the body is larger than {max} bytes"));
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await request.Body.ReadAsync(chunk, ct)) > 0)
        {
            if (buffer.Length + n > max) return (null, ApiError.TooLarge($"the body is larger than {max} bytes"));
            buffer.Write(chunk, 0, n);
        }
        return (buffer.ToArray(), null);
    }

    /// <summary>A JSON value of any kind (a JSON null gives a null node).</summary>
    public static async Task<(JsonNode? Value, IResult? Error)> ReadValueAsync(HttpRequest request, CancellationToken ct)
    {
        var (bytes, error) = await ReadAsync(request, MaxValueBytes, ct);
        if (error != null) return (null, error);
        try
        {
            return (JsonNode.Parse(bytes, documentOptions: Document), null);
        }
        catch (JsonException e)
        {
            return (null, ApiError.BadJson("the body is not JSON: " + e.Message));
        }
    }

    /// <summary>A small JSON body of a known shape.</summary>
    public static async Task<(T? Value, IResult? Error)> ReadAsync<T>(HttpRequest request, CancellationToken ct) where T : class
    {
        var (bytes, error) = await ReadAsync(request, MaxSmallBytes, ct);
        if (error != null) return (null, error);
        try
        {
            var value = JsonSerializer.Deserialize<T>(bytes, Web);
            return value == null ? (null, ApiError.BadJson("the body is empty")) : (value, null);
        }
        catch (JsonException e)
        {
            return (null, ApiError.BadJson("the body is not the expected JSON: " + e.Message));
        }
    }
}

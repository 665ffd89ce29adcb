using System.Text.Json;
using Dawnward.Server.Tree;

namespace Dawnward.Server.Http;

/// <summary>Reads request bodies with a size bound, turning what cannot be read into the contract's errors.</summary>
public static class RequestBody
{
    public const int MaxValueBytes = 256 * 1024;
    public const int MaxSmallBytes = 16 * 1024;

    private static readonly JsonSerializerOptions Web = new(JsonSerializerDefaults.Web);
    private static readonly JsonDocumentOptions Document = new() { MaxDepth = 64, AllowDuplicateProperties = false };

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

    /// <summary>A value for the tree in its stored shape (null: it holds nothing, a removal).</summary>
    public static async Task<(TreeInput? Value, IResult? Error)> ReadTreeValueAsync(HttpRequest request, CancellationToken ct)
    {
        var (bytes, error) = await ReadAsync(request, MaxValueBytes, ct);
        if (error != null) return (null, error);
        try
        {
            var value = TreeInput.From(bytes!, Document, out var badKey);
            return badKey != null ? (null, ApiError.BadPath($"the key '{badKey}' cannot name a node")) : (value, null);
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

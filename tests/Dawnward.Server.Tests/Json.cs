/*
 * Sends raw JSON text over HttpClient and reads answers back as text, as a JsonElement or as an
 * error code. Put, Post and Delete return the answer whatever its status, so the caller has to
 * check it, while GetJson asserts success itself.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Dawnward.Server.Tests;

/// <summary>Small helpers for JSON over HTTP in the tests.</summary>
public static class Json
{
    public static StringContent Body(string json) => new(json, Encoding.UTF8, "application/json");

    public static Task<HttpResponseMessage> Put(this HttpClient http, string url, string json) => http.PutAsync(url, Body(json));

    public static Task<HttpResponseMessage> Post(this HttpClient http, string url, string json) => http.PostAsync(url, Body(json));

    public static Task<HttpResponseMessage> Delete(this HttpClient http, string url) => http.DeleteAsync(url);

    public static async Task<JsonElement> Read(this HttpResponseMessage answer) =>
        await answer.Content.ReadFromJsonAsync<JsonElement>();

    public static async Task<string> GetJson(this HttpClient http, string url)
    {
        var answer = await http.GetAsync(url);
        // The message is built on each call, even on success, so the body is read twice; that
        // works because GetAsync has already buffered it.
        Assert.True(answer.IsSuccessStatusCode, $"GET {url}: {(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}");
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>Compares JSON by meaning: key order and spacing do not matter.</summary>
    public static void Same(string expected, string actual)
    {
        using var e = JsonDocument.Parse(expected);
        using var a = JsonDocument.Parse(actual);
        // The order of array items still counts: [1,2] and [2,1] differ.
        Assert.True(JsonElement.DeepEquals(e.RootElement, a.RootElement), $"expected {expected}\n  actual {actual}");
    }

    public static async Task<string> ErrorCode(this HttpResponseMessage answer)
    {
        var body = await answer.Content.ReadAsStringAsync();
        using var doc = JsonDocument.Parse(body);
        // GetString copies the text out, so it outlives the disposed document.
        return doc.RootElement.GetProperty("error").GetString()!;
    }
}

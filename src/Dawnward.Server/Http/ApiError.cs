namespace Dawnward.Server.Http;

/// <summary>Error answers: {"error":"code","message":"text for a log"} with the contract's status.</summary>
public static class ApiError
{
    public static IResult BadPath(string message) => Make(400, "bad_path", message);
    public static IResult BadJson(string message) => Make(400, "bad_json", message);
    public static IResult TooLarge(string message) => Make(400, "too_large", message);
    public static IResult BadName(string message) => Make(400, "bad_name", message);
    public static IResult BadRequest(string message) => Make(400, "bad_request", message);
    public static IResult Unauthorized(string message) => Make(401, "unauthorized", message);
    public static IResult Forbidden(string message) => Make(403, "forbidden", message);
    public static IResult NotFound(string message) => Make(404, "not_found", message);

    public static IResult Make(int status, string code, string message) =>
        Results.Json(new ErrorBody(code, message), statusCode: status);

    /// <summary>For middleware that has no endpoint result to return.</summary>
    public static Task WriteAsync(HttpContext http, int status, string code, string message)
    {
        http.Response.StatusCode = status;
        return http.Response.WriteAsJsonAsync(new ErrorBody(code, message));
    }

    /// <summary>The code that goes with a status the framework set on its own.</summary>
    public static string CodeFor(int status) => status switch
    {
        400 or 411 or 413 or 415 => "bad_request",
        401 => "unauthorized",
        403 => "forbidden",
        404 or 405 => "not_found",
        429 => "rate_limited",
        503 => "unavailable",
        _ => "error",
    };
}

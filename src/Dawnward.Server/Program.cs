/*
 * Builds and runs the server; a missing connection string prints its message and returns 2.
 */
using Dawnward.Server;

try
{
    var app = ServerApp.Build(args);
    app.Run();
    return 0;
}
catch (InvalidOperationException e) when (e.Message.StartsWith("No database", StringComparison.Ordinal))
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

using System.Text.Json;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Kisetsu.Server.Hosting;

// /health as a line a load balancer and an operator both read: {"status":"Healthy","member":true,"storage":true}.
public static class HealthReply
{
    public static Task Write(HttpContext context, HealthReport report)
    {
        var data = report.Entries.Values.SelectMany(entry => entry.Data).ToDictionary(pair => pair.Key, pair => pair.Value);
        data["status"] = report.Status.ToString();
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(JsonSerializer.Serialize(data));
    }
}

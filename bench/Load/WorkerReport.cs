namespace Load;

// What one client process measured, written as JSON for the coordinator to merge.
public sealed record WorkerReport(double[] RoundTripsMs, long[] SentTicks, int Games, Dictionary<string, int> Errors);

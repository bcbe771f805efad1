// A Firebase event parameter: text or a 64-bit integer.
public sealed class FirebaseParameter
{
    public FirebaseParameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public FirebaseParameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    public object Value { get; }
}

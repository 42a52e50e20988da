namespace Fidgetarium.Platform.UI;

/// <summary>
/// One operation bound to a control, with its argument fixed when it was bound: none, an int or a
/// string. Exactly one of the delegates is set.
/// </summary>
public readonly struct BoundCall
{
    private readonly Action? plain;
    private readonly Action<int>? withInt;
    private readonly Action<string>? withString;
    private readonly int intArgument;
    private readonly string? stringArgument;

    public BoundCall(Action operation) => plain = operation;

    public BoundCall(Action<int> operation, int argument)
    {
        withInt = operation;
        intArgument = argument;
    }

    public BoundCall(Action<string> operation, string argument)
    {
        withString = operation;
        stringArgument = argument;
    }

    public void Invoke()
    {
        if (plain is not null) plain();
        else if (withInt is not null) withInt(intArgument);
        else withString?.Invoke(stringArgument!);
    }

    public override string ToString() =>
        plain?.Method.Name ?? (withInt is not null ? $"{withInt.Method.Name}({intArgument})" : $"{withString?.Method.Name}(\"{stringArgument}\")");
}

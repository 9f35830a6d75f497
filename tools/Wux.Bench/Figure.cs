namespace Wux.Bench;

/// <summary>One line of the report.</summary>
public sealed record Figure(string Name, double Value, double Budget, string Unit, string Detail = "")
{
    public static string Heading => $"\n{"",-42}{"measured",9}{"budget",8}";

    /// <summary>The budget is the least that will do, not the most.</summary>
    public bool IsMinimum { get; init; }

    public bool Holds => IsMinimum ? Value >= Budget : Value <= Budget;

    public override string ToString() =>
        $"{Name,-42}{Value,9:0.##}{Budget,8} {Unit,-13}{(Holds ? "ok" : "OVER"),-6}{Detail}".TrimEnd();
}

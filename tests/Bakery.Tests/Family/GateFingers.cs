using Bakery.Family;
using Bakery.Platform;

namespace Bakery.Tests.Family;

/// <summary>A grown-up's fingers on the gate: they read the question and tap its digits.</summary>
public static class GateFingers
{
    private static string DigitButton(GrownUpsGate gate, int digit)
    {
        for (var i = 0; i < 9; i++)
            if (gate.Question.Buttons[i] == digit) return GrownUpsGate.DigitPrefix + (i + 1);
        throw new InvalidOperationException("no button for " + digit);
    }

    /// <summary>Taps the digits the question names that are still to tap, in its order.</summary>
    public static void Answer(HeadlessHost host)
    {
        var gate = GrownUpsGate.Instance;
        foreach (var d in gate.Question.Answer.Skip(gate.Question.Tapped).ToArray()) host.Tap(DigitButton(gate, d));
        host.Step();
    }

    /// <summary>Taps a digit the question does not start with.</summary>
    public static void AnswerWrong(HeadlessHost host)
    {
        var gate = GrownUpsGate.Instance;
        var wrong = Enumerable.Range(1, 9).First(d => d != gate.Question.Answer[0]);
        host.Tap(DigitButton(gate, wrong));
        host.Step();
    }
}

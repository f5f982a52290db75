using Bakery.Platform;

namespace Bakery.Family;

/// <summary>What a tap on the gate's digits led to.</summary>
public enum GateAnswer
{
    /// <summary>The right digit; more are to come.</summary>
    Going,
    /// <summary>The last right digit: the grown-up is through.</summary>
    Passed,
    /// <summary>A wrong digit: the gate closes and a new question is drawn next time.</summary>
    Wrong,
    /// <summary>The third wrong answer in a row, or a tap while locked: nothing opens for a minute.</summary>
    Locked,
}

/// <summary>
/// The grown-ups question: three different digits named in words ("Tap seven, two, five") and the nine digit
/// buttons in a shuffled order, both drawn fresh each time. A reader does it at once; a child who cannot read
/// has one chance in 504 per try, and after three wrong answers in a row the gate stays shut for a minute.
/// </summary>
public sealed class GateQuestion
{
    public const int Digits = 3;
    public const int WrongAnswersToLock = 3;
    public const double LockSeconds = 60;

    public static readonly string[] Words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    private readonly int[] _answer = new int[Digits];
    private readonly int[] _buttons = new int[9];
    private int _next;
    private int _wrongInARow;
    private double _lockedUntil = double.NegativeInfinity;

    /// <summary>The digits to tap, in order.</summary>
    public IReadOnlyList<int> Answer => _answer;

    /// <summary>The digit on each of the nine buttons, in the order they stand.</summary>
    public IReadOnlyList<int> Buttons => _buttons;

    /// <summary>How many of the digits have been tapped right so far.</summary>
    public int Tapped => _next;

    public bool IsLocked(double now) => now < _lockedUntil;

    /// <summary>Seconds until the gate opens again (0 when it is not locked).</summary>
    public double LockedFor(double now) => Math.Max(0, _lockedUntil - now);

    /// <summary>"Tap seven, two, five".</summary>
    public string Prompt => $"Tap {Words[_answer[0]]}, {Words[_answer[1]]}, {Words[_answer[2]]}";

    /// <summary>Draws a new question and a new order of the buttons.</summary>
    public void Draw(IRandomSource random)
    {
        Shuffle(_buttons, random);
        Span<int> pick = stackalloc int[9];
        for (var i = 0; i < 9; i++) pick[i] = i + 1;
        for (var i = 0; i < Digits; i++)
        {
            var j = random.Range(i, 9);
            (pick[i], pick[j]) = (pick[j], pick[i]);
            _answer[i] = pick[i];
        }
        _next = 0;
    }

    public GateAnswer Tap(int digit, double now)
    {
        if (IsLocked(now)) return GateAnswer.Locked;
        if (digit == _answer[_next])
        {
            if (++_next < Digits) return GateAnswer.Going;
            _next = 0;
            _wrongInARow = 0;
            return GateAnswer.Passed;
        }
        _next = 0;
        if (++_wrongInARow < WrongAnswersToLock) return GateAnswer.Wrong;
        _wrongInARow = 0;
        _lockedUntil = now + LockSeconds;
        return GateAnswer.Locked;
    }

    private static void Shuffle(int[] digits, IRandomSource random)
    {
        for (var i = 0; i < digits.Length; i++) digits[i] = i + 1;
        for (var i = digits.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (digits[i], digits[j]) = (digits[j], digits[i]);
        }
    }
}

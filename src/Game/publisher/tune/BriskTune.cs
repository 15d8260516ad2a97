using SignStrike.Engine;

namespace Brisk;

/// <summary>The scene component of parameter tuning; its static operations send questions.</summary>
public sealed class BriskTune : Behaviour
{
    protected override void Awake() => QuestionHelpers.Current.Init();

    public static void SendQuestions(Question question) => QuestionHelpers.Current.SendQuestions([question]);

    public static void SendQuestions(IEnumerable<Question> questions) => QuestionHelpers.Current.SendQuestions(questions);
}

using System.Text.Json.Nodes;

namespace Brisk;

/// <summary>Who asks: bundle, user, advertising id and the questions, as one JSON object.</summary>
public sealed class TuneHeader
{
    public const string BundleIdMember = "bundle_id";
    public const string UserIdMember = "user_id";
    public const string IdfaMember = "idfa";

    public string bundle_id = "";
    public string user_id = "";
    public string idfa = "";
    public JsonNode? questionsNode;

    public JsonObject ToJson() => new()
    {
        [BundleIdMember] = bundle_id,
        [UserIdMember] = user_id,
        [IdfaMember] = idfa,
        [BriskApiTexts.QuestionsMember] = questionsNode?.DeepClone(),
    };
}

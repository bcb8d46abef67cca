namespace Pondelo.Engine.Content;

/// <summary>A member value; the raw JSON is kept until every id is known, then planned.</summary>
internal sealed class FieldData
{
    public required MemberBinding Member;
    public required string Name;
    public required System.Text.Json.JsonElement Json;
    public required string Scope;
    public required ContentSite Site;
    public ValuePlan? Plan;

    public FieldData CloneUnder(string prefix) => new()
    {
        Member = Member,
        Name = Name,
        Json = Json,
        Scope = prefix + Scope,
        Site = Site,
    };
}

using Caravan.Engine.Navigation;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Game.WorldMap;

/// <summary>
/// The token's little state machine: the "Run" and "isFinish" triggers the token fires every frame
/// become a walking or resting pose on every figure of the token (the merchant and the horse). A walk
/// held by a card pop-up rests, since the token stands still then.
/// </summary>
public sealed class TokenAnimation : Behaviour
{
    public const string WalkFlag = "Run";

    private readonly List<Animator> figures = [];

    public bool IsWalking { get; private set; }

    protected override void Start() => figures.AddRange(GameObject.GetComponentsInChildren<Animator>(true));

    protected override void LateUpdate()
    {
        var run = false;
        var rest = false;
        foreach (var figure in figures)
        {
            run |= figure.ConsumeTrigger(AgentScriptBase.RunTrigger);
            rest |= figure.ConsumeTrigger(AgentScriptBase.FinishTrigger);
        }

        if (run == rest)
        {
            return;
        }

        IsWalking = run && GetComponent<NavAgent>()?.IsStopped != true;
        foreach (var figure in figures)
        {
            figure.SetBool(WalkFlag, IsWalking);
        }
    }
}

using Wreckline.Engine.Core;

namespace Wreckline.Game.OnFoot;

/// <summary>One quest of the on-foot mission: its analytics tag, its object in the scene, its instruction and its time.</summary>
public sealed class Quest
{
    public string AnalyticLog = "SpeedQ";
    public GameObject? QuestObject;
    public string QuestInstruction = "";
    public float QuestTimer = 30f;

    /// <summary>Shows or hides the quest's object.</summary>
    public void QuestActivation(bool response) => QuestObject?.SetActive(response);

    /// <summary>Bound to the quest's interface; does nothing.</summary>
    public void SetActive(bool IsActive, int EventType) { }
}

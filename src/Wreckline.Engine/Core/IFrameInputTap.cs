namespace Wreckline.Engine.Core;

/// <summary>Called once a frame, after the clocks advance and before the frame takes the raw device state (<c>Input.Next</c>).</summary>
public interface IFrameInputTap
{
    void BeforeInput(EngineRuntime runtime, float realDelta);
}

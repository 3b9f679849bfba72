using Wreckline.Engine.Audio;

namespace Wreckline.Content.Audio.Synthesis;

/// <summary>A one-pole low-pass (6 dB per octave); its high-pass output is the input minus the low-pass.</summary>
public struct OnePoleFilter
{
    float coefficient;
    float state;

    public OnePoleFilter(float cutoffHz) => SetCutoff(cutoffHz);

    public void SetCutoff(float cutoffHz)
    {
        float fc = Math.Clamp(cutoffHz, 1f, AudioClip.SampleRate * 0.45f);
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * fc / AudioClip.SampleRate);
    }

    public float LowPass(float x) => state += coefficient * (x - state);

    public float HighPass(float x) => x - LowPass(x);

    /// <summary>
    /// Low-passes a loop in place as if it had always been looping: a first pass settles the filter on the
    /// loop's tail so the start of the second, kept pass joins the end without a step.
    /// </summary>
    public static void LowPassLoop(Span<float> loop, float cutoffHz, bool highPass = false)
    {
        var filter = new OnePoleFilter(cutoffHz);
        foreach (float x in loop) filter.LowPass(x);
        for (int i = 0; i < loop.Length; i++)
            loop[i] = highPass ? filter.HighPass(loop[i]) : filter.LowPass(loop[i]);
    }
}

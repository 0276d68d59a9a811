using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.UI;

/// <summary>
/// The proof of a board's entry (a day of the daily board, a score of a leaderboard), which follows the
/// background check as it finishes: asked four times a second while it runs, never again once it has
/// answered. Asking never waits for the check.
/// </summary>
public sealed class ProofLabelUI : Component, IUpdate
{
    public const string PROOF_KEY = "Daily/Proof/";

    public LocaleText proofLabel = null!;
    public Func<ProofState> proofOf = static () => ProofState.Checking;
    private const int ASK_EVERY_FRAMES = 15;
    private ProofState? shown;
    private int frames;

    public ProofState? Shown => shown;

    public void Update()
    {
        if (shown is ProofState.Verified or ProofState.Unverified || ++frames % ASK_EVERY_FRAMES != 0)
        {
            return;
        }

        Ask();
    }

    protected override void OnEnable() => Ask();

    private void Ask()
    {
        ProofState now = proofOf();
        if (now == shown)
        {
            return;
        }

        shown = now;
        proofLabel.SetText(PROOF_KEY + now);
        proofLabel.SetColor(now switch
        {
            ProofState.Verified => Colors.GREEN,
            ProofState.Unverified => Colors.RED,
            _ => Colors.Grey(0.6f),
        });
    }
}

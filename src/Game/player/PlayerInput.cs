using Homeward.Engine.Input;

namespace Homeward.Player;

/// <summary>
/// The player's buttons: a map's "Jump", "Attack" and "Pause" actions, whose presses it hands on and
/// whose held state it answers. Whether a press may act is the player's call, not the input's.
/// </summary>
public sealed class PlayerInput
{
    private readonly Action onJump, onAttack, onPause;
    private readonly Action<InputActionContext> onJumpInput, onAttackInput, onPauseInput;
    private InputAction? jumpAction, attackAction, pauseAction;

    public PlayerInput(Action onJump, Action onAttack, Action onPause)
    {
        this.onJump = onJump;
        this.onAttack = onAttack;
        this.onPause = onPause;
        onJumpInput = OnJumpInput;
        onAttackInput = OnAttackInput;
        onPauseInput = OnPauseInput;
    }

    public bool IsJumpHeld() => jumpAction?.IsPressed() == true;

    public bool IsAttackHeld() => attackAction?.IsPressed() == true;

    /// <summary>Listens to this map's actions instead of any bound before.</summary>
    public void Bind(InputActionMap map)
    {
        Unbind();
        jumpAction = map.FindAction("Jump");
        attackAction = map.FindAction("Attack");
        pauseAction = map.FindAction("Pause");
        if (jumpAction is not null)
        {
            jumpAction.Performed += onJumpInput;
        }

        if (attackAction is not null)
        {
            attackAction.Performed += onAttackInput;
        }

        if (pauseAction is not null)
        {
            pauseAction.Performed += onPauseInput;
        }
    }

    public void Unbind()
    {
        if (jumpAction is not null)
        {
            jumpAction.Performed -= onJumpInput;
        }

        if (attackAction is not null)
        {
            attackAction.Performed -= onAttackInput;
        }

        if (pauseAction is not null)
        {
            pauseAction.Performed -= onPauseInput;
        }

        jumpAction = attackAction = pauseAction = null;
    }

    private void OnJumpInput(InputActionContext context)
    {
        if (context.Performed)
        {
            onJump();
        }
    }

    private void OnAttackInput(InputActionContext context)
    {
        if (context.Performed)
        {
            onAttack();
        }
    }

    private void OnPauseInput(InputActionContext context)
    {
        if (context.Performed)
        {
            onPause();
        }
    }
}

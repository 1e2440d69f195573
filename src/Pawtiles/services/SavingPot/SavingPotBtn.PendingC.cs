/*
 * Holds three references of a pot button, each nullable, so check before use.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

public sealed class SavingPotBtn : Component
{
    public Label? moneyText;
    public GameObject? lightObj;
    public Animator? animator;
}

/*
 * Gives the account-pass and redeem-code screens compile-time names for their text keys, so a
 * mistyped key fails to build instead of failing at run time. The constants carry no translated
 * text; the texts come from the tables that LoadTables reads in LString.cs. Nothing here runs or
 * holds state, and the class is one type spread over several partial declarations.
 */
namespace VemLocalization;

public static partial class LString
{
    // account pass: request results and input checks
    public const string GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK_1 = "GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK_1";
    public const string GAMECLIENT_OFFLINE = "GAMECLIENT_OFFLINE";
    public const string UI_TNPASSUI_DOLOGIN = "UI_TNPASSUI_DOLOGIN";
    public const string UI_TNPASSUI_DOLOGIN_1 = "UI_TNPASSUI_DOLOGIN_1";
    /// <summary>
    /// Four separate keys: the first has no number and the rest run from _1 to _3, so the highest
    /// suffix is one less than the size of the family.
    /// </summary>
    public const string UI_TNPASSUI_DOREGISTER = "UI_TNPASSUI_DOREGISTER";
    public const string UI_TNPASSUI_DOREGISTER_1 = "UI_TNPASSUI_DOREGISTER_1";
    public const string UI_TNPASSUI_DOREGISTER_2 = "UI_TNPASSUI_DOREGISTER_2";
    public const string UI_TNPASSUI_DOREGISTER_3 = "UI_TNPASSUI_DOREGISTER_3";

    // account-pass window labels
    public const string TNPass_Agreement_Title = "TNPass_Agreement_Title";
    /// <summary>
    /// Title, body and read label of the agreement are separate keys, as are the two answers below,
    /// so a change to one text leaves the others alone.
    /// </summary>
    public const string TNPass_Agreement_Text = "TNPass_Agreement_Text";
    public const string TNPass_Agreement_Read = "TNPass_Agreement_Read";
    public const string TNPass_Agree = "TNPass_Agree";
    public const string TNPass_Disagree = "TNPass_Disagree";
    public const string TNPass_Username = "TNPass_Username";
    public const string TNPass_Password = "TNPass_Password";
    public const string TNPass_PasswordAgain = "TNPass_PasswordAgain";
    public const string TNPass_Login = "TNPass_Login";
    public const string TNPass_Visitor = "TNPass_Visitor";
    public const string TNPass_Register = "TNPass_Register";
    /// <summary>
    /// The window title has its own key beside TNPass_Register, so the two can be worded
    /// differently in a language; TNPass_Login pairs the same way with TNPass_Login_Title, which is
    /// declared in LString.cs.
    /// </summary>
    public const string TNPass_Register_Title = "TNPass_Register_Title";
    public const string TNPass_ForgotPassword = "TNPass_ForgotPassword";
    public const string TNPass_FindPassword_Title = "TNPass_FindPassword_Title";
    public const string TNPass_FindPassword_Tip = "TNPass_FindPassword_Tip";
    public const string TNPass_BindCard_Title = "TNPass_BindCard_Title";
    public const string TNPass_BindCard_Tip = "TNPass_BindCard_Tip";
    public const string TNPass_CardName = "TNPass_CardName";
    public const string TNPass_CardID = "TNPass_CardID";
    public const string TNPass_Bind = "TNPass_Bind";
    public const string TNPass_Back = "TNPass_Back";

    // redeem codes
    public const string CDKey_Title = "CDKey_Title";
    /// <summary>
    /// The four CDKey keys share only a prefix; no code here joins prefix and suffix, so a new
    /// label needs its own constant.
    /// </summary>
    public const string CDKey_Placeholder = "CDKey_Placeholder";
    public const string CDKey_Redeem = "CDKey_Redeem";
    public const string CDKey_Close = "CDKey_Close";
}

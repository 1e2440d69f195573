/*
 * Names the text keys of the season pass, event record, mailbox and gift box. Upper-case constants
 * are for texts that code shows, and mixed-case ones follow the window layouts, so one window can
 * have keys in both groups. OnlineBoxDialog is an example, with UI_ONLINEBOXDIALOG_RECEIVE above
 * and its panel labels below.
 */
namespace VemLocalization;

public static partial class LString
{
    // season pass, event record, mailbox and gift box: texts shown by code
    public const string UI_PASSPORTICON_ONICONCLICK = "UI_PASSPORTICON_ONICONCLICK";
    /// <summary>
    /// Together with the unnumbered key above, _1 to _3 make four distinct texts for the same click
    /// handler.
    /// </summary>
    public const string UI_PASSPORTICON_ONICONCLICK_1 = "UI_PASSPORTICON_ONICONCLICK_1";
    public const string UI_PASSPORTICON_ONICONCLICK_2 = "UI_PASSPORTICON_ONICONCLICK_2";
    public const string UI_PASSPORTICON_ONICONCLICK_3 = "UI_PASSPORTICON_ONICONCLICK_3";
    public const string UI_PASSPORTICON_ADDAWARD = "UI_PASSPORTICON_ADDAWARD";
    public const string UI_EVENTRECORDDIALOG_TIMERUNNING = "UI_EVENTRECORDDIALOG_TIMERUNNING";
    public const string UI_EVENTRECORDDIALOG_ONTIMERESET = "UI_EVENTRECORDDIALOG_ONTIMERESET";
    public const string UI_ONLINEBOXDIALOG_RECEIVE = "UI_ONLINEBOXDIALOG_RECEIVE";

    // their window layouts
    public const string EventRecordDialog_Panel_Title_Text = "EventRecordDialog_Panel_Title_Text";
    /// <summary>
    /// The underscores follow the layout: window, panel, element, then the Text ending. The string
    /// is a literal, so renaming a layout element or this constant does not change the key.
    /// </summary>
    public const string EventRecordDialog_Pass_Title_Text = "EventRecordDialog_Pass_Title_Text";
    public const string EventRecordDialog_Pass_Free_Text = "EventRecordDialog_Pass_Free_Text";
    public const string EventRecordDialog_Pass_Advanced_Text = "EventRecordDialog_Pass_Advanced_Text";
    public const string EventRecordDialog_Task_Title_Text = "EventRecordDialog_Task_Title_Text";
    public const string PassportIcon_GetText_Text = "PassportIcon_GetText_Text";
    public const string MailDialog_Panel_Title_Text = "MailDialog_Panel_Title_Text";
    public const string MailItem_ReceiveBtn_Text = "MailItem_ReceiveBtn_Text";
    public const string OnlineBoxDialog_Panel_ReceiveBtn_Text = "OnlineBoxDialog_Panel_ReceiveBtn_Text";
    public const string OnlineBoxDialog_Panel_AdBtn_Text = "OnlineBoxDialog_Panel_AdBtn_Text";
    public const string OnlineBoxDialog_Panel_Energy_Text = "OnlineBoxDialog_Panel_Energy_Text";
    /// <summary>
    /// The prefix here is OnlineBox, not OnlineBoxDialog; OnlineBox_Title in LString.cs shares it.
    /// </summary>
    public const string OnlineBox_Label_Text = "OnlineBox_Label_Text";
}

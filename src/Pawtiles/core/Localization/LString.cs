namespace VemLocalization;

/// <summary>
/// The text tables' loaders and the names of the text keys (each constant equals its own name). The numbered
/// families are generated (LString.Numbered.g.cs); keys of texts shown by code and window layouts are listed
/// here, and each screen adds the keys it shows.
/// </summary>
public static partial class LString
{
    /// <summary>
    /// These three are table names for LocalizedDict.Load, not text keys, so unlike the keys their
    /// values differ from the constant names.
    /// </summary>
    public const string ScriptTextTable = "ScriptText";
    public const string UIPrefabTextTable = "UIPrefabText";
    public const string TarnTextTable = "TarnText";

    public static bool Load_ScriptText() => LocalizedDict.Load(ScriptTextTable);
    public static bool Load_UIPrefabText() => LocalizedDict.Load(UIPrefabTextTable);
    /// <summary>
    /// LoadTables does not include this table, so code that shows its texts has to call this loader
    /// itself.
    /// </summary>
    public static bool Load_TarnText() => LocalizedDict.Load(TarnTextTable);

    /// <summary>The start-up and language-change load: "ScriptText", then "UIPrefabText" (whose texts win).</summary>
    public static void LoadTables()
    {
        // Both results are dropped, so a false from the first load does not stop the second. The
        // order matters: swapping the calls would let the script texts win for a key found in both
        // tables. StartUp and ChangeLanguage both set the language before they call this.
        Load_ScriptText();
        Load_UIPrefabText();
    }

    // items (besides the numbered ones)
    public const string Item_GetTip = "Item_GetTip";
    public const string Item_NotEnough_Tip = "Item_NotEnough_Tip";
    public const string UI_ITEMDISPLAY_ONCLICK = "UI_ITEMDISPLAY_ONCLICK";
    public const string GetItemDialog_Panel_Title_Text = "GetItemDialog_Panel_Title_Text";
    public const string GetItemDialog_Panel_OkBtn_Text = "GetItemDialog_Panel_OkBtn_Text";

    // texts shown by code
    public const string UI_TRAINBOARD_ONPROPCLICK = "UI_TRAINBOARD_ONPROPCLICK";
    public const string UI_LEVELSTARTDIALOG_SETMOVESSHOW = "UI_LEVELSTARTDIALOG_SETMOVESSHOW";
    public const string UI_STRENGTHDIALOG_ONVIDEOCLICK_1 = "UI_STRENGTHDIALOG_ONVIDEOCLICK_1";
    /// <summary>
    /// This family counts from _0, so its four keys end at _3.
    /// </summary>
    public const string UI_CATFRIEND_0 = "UI_CATFRIEND_0";
    public const string UI_CATFRIEND_1 = "UI_CATFRIEND_1";
    public const string UI_CATFRIEND_2 = "UI_CATFRIEND_2";
    public const string UI_CATFRIEND_3 = "UI_CATFRIEND_3";
    public const string UI_FRIENDCOINDIALOG_0 = "UI_FRIENDCOINDIALOG_0";
    public const string GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK = "GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK";
    public const string REMOVEADSBTN_SETDEFAULTUI = "REMOVEADSBTN_SETDEFAULTUI";
    public const string UI_RemoveAds_Des = "UI_RemoveAds_Des";
    public const string UI_RemoveAds_Success = "UI_RemoveAds_Success";

    // account pass and publisher adverts
    public const string TNPass_Login_Title = "TNPass_Login_Title";
    public const string TNPass_Register_UserAgreement = "TNPass_Register_UserAgreement";
    public const string TarnAdDialog_Content_BtnReward_Text = "TarnAdDialog_Content_BtnReward_Text";
    public const string QRCodeDialog_Pos_Tip = "QRCodeDialog_Pos_Tip";

    // window layouts and short messages
    public const string MainBoard_RightCenter_Shop_ShopBtn_Label = "MainBoard_RightCenter_Shop_ShopBtn_Label";
    public const string SettingDialog_Layout_LangBtn_Text = "SettingDialog_Layout_LangBtn_Text";
    public const string Level1Step1_Chat_GameChatBox_Content = "Level1Step1_Chat_GameChatBox_Content";
    public const string Interlude_16_ClickText = "Interlude_16_ClickText";
    public const string Video_Not_Ready = "Video_Not_Ready";
    public const string Video_Not_Complete = "Video_Not_Complete";
    public const string Mail_Desc_Default = "Mail_Desc_Default";
    public const string House_Not_Unlock = "House_Not_Unlock";

    // the house, its decoration windows and photo mode
    public const string DecorateDialog_Title_Text = "DecorateDialog_Title_Text";
    public const string DecorateDialog_NoContent_Text = "DecorateDialog_NoContent_Text";
    public const string DecorateItem_Use_Text = "DecorateItem_Use_Text";
    public const string DecorateItem_Clear_Text = "DecorateItem_Clear_Text";
    public const string DecorateItem_Own_Text = "DecorateItem_Own_Text";
    public const string DecoratePlot_Title_Text = "DecoratePlot_Title_Text";
    public const string DecoratePlot_Ok_Text = "DecoratePlot_Ok_Text";
    public const string DecorateComplete_Title_Text = "DecorateComplete_Title_Text";
    public const string DecorateReward_Title_Text = "DecorateReward_Title_Text";
    public const string DecorateReward_Energy_Text = "DecorateReward_Energy_Text";
    public const string SceneDialog_Title_Text = "SceneDialog_Title_Text";
    public const string SceneDialog_Complete_Text = "SceneDialog_Complete_Text";
    public const string PhotoDialog_Tip_Text = "PhotoDialog_Tip_Text";
    public const string DragTip_Text = "DragTip_Text";
    public const string UI_ROOMITEM_ONCLICK = "UI_ROOMITEM_ONCLICK";
    public const string UI_PHOTODIALOG_SAVEPHOTO = "UI_PHOTODIALOG_SAVEPHOTO";
    /// <summary>
    /// The last three keys do not belong to the house; they serve the spin count, the main task and
    /// the online box.
    /// </summary>
    public const string Spin_No_Count = "Spin_No_Count";
    public const string MainTask_AllComplete = "MainTask_AllComplete";
    public const string OnlineBox_Title = "OnlineBox_Title";
}

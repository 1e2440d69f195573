using System.Globalization;
using VemLocalization;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>A care item of "TrainPropData": the care value it raises, by how much, and the experience it gives.</summary>
public sealed class TrainPropData
{
    public const string Table = "TrainPropData";

    public ItemType PropType;
    public CatValue AddType;
    public int AddValue;
    public int AddEXp;

    public TrainPropData() { }

    public TrainPropData(JToken row)
    {
        PropType = (ItemType)row["PropId"].AsInt();
        AddType = (CatValue)row["AddType"].AsInt();
        AddValue = row["AddValue"].AsInt();
        AddEXp = row["AddExp"].AsInt();
    }

    public string UseTip =>
        LocalizedUtil.T("CatValueDesc_" + ((int)AddType).ToString(CultureInfo.InvariantCulture), AddValue.ToString(CultureInfo.InvariantCulture))
        + LocalizedUtil.T("UI_TRAINPROPDATA_TRAINPROPDATA", AddEXp.ToString(CultureInfo.InvariantCulture));
}

namespace Avrel.Client.UI;

/// <summary>A table as its window sees it. Rows are named by the text of their first cell.</summary>
public interface ICreatorTables
{
    /// <summary>The row's index, and its leading texts with "___" before each.</summary>
    event Action<int, string>? OnRowClicked;

    void LoadAsset(TemplateLoader load);

    /// <summary>Says where the table goes; must come before <see cref="CreateTable"/>.</summary>
    void InitTable(UiElement content);

    void CreateTable(List<TableColumn> columns);

    /// <summary>Shows new rows under the same header, and clears the selection.</summary>
    void UpdateTableData(List<TableColumn> columns);

    /// <summary>Into the first blank row, or at the end.</summary>
    void AddRow(string[] cells);

    /// <summary>The rows below move up, and a blank one keeps the count.</summary>
    void RemoveByName(string rowName);

    void UpdateRowByName(string rowName, string? hexColor, string[] cells);

    /// <summary>Takes the row area away until the table is built again.</summary>
    void ClearTable();

    /// <summary>Lets go of the table; its element stays until the caller removes it.</summary>
    void DestroyTable();

    bool HasTable(UiElement? element);

    void SetSelectRow(int rowId);
}
